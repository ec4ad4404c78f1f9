using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>
/// Keeps effects within the soft-edged panel on its object. A panel clips all that lies below it, particles and their trails
/// too, so only an effect from elsewhere needs anything done: it is taken in.
/// </summary>
public sealed class ParticleSystemClipper : Component
{
    private Panel? m_targetPanel;

    /// <summary>The part of the screen in which effects show.</summary>
    public Rect CalcClipArea() => m_targetPanel?.WorldBounds ?? Screen.Bounds;

    public void SetClip(SceneObject effect)
    {
        if (m_targetPanel is not null && !IsInside(effect))
            effect.SetParentInPlace(m_targetPanel is ScrollView list ? list.Content : Object);
    }

    protected override void OnCreate()
    {
        var panel = Object.Get<Panel>();
        if (panel is null)
            Log.Error($"Cannot find a panel on {Object}");
        else if (panel.Clipping != Clipping.Inside || panel.Softness == Vector2.Zero)
            Log.Error("Don't need to clip");
        else
            m_targetPanel = panel;
    }

    private bool IsInside(SceneObject? effect) => effect is not null && (effect == Object || IsInside(effect.Parent));
}
