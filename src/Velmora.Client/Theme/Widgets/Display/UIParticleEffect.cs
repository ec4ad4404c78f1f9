/*
 * Records the sorting orders of the renderers below its object once, at creation, and places them
 * anew from that record whenever SetParticle runs: on a call, on enabling, or in a late update
 * after the widget's depth has changed.
 */
using System.Linq;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>Draws the effects below its object right before or behind a widget of the same panel, in their own order.</summary>
public sealed class UIParticleEffect : Component
{
    private (Renderer Renderer, int Order)[] authored = [];
    private int depth;
    private int lastQueue;

    /// <summary>Follow the widget when its depth changes.</summary>
    public bool isChangeDepth { get; init; } = true;

    public bool isFront { get; init; } = true;

    public Widget? uIWidget { get; set; }

    public void SetParticle(Widget widget)
    {
        uIWidget = widget;
        SetParticle();
    }

    public void SetParticle()
    {
        if (uIWidget is null || !IsRunning)
            return;

        lastQueue = DepthInPanel(uIWidget.Object);
        // With the widget at 10 and recorded orders 0 to 2, the front gives 11 to 13; behind
        // starts at 10 - 3 = 7 and gives 7 to 9, still below the widget. The parent's depth is
        // taken off so that it and the sorting order add up to these numbers.
        var first = lastQueue + (isFront ? 1 : -(depth + 1));
        foreach (var (renderer, order) in authored)
            renderer.SortingOrder = first + order - DepthInPanel(renderer.Object.Parent);
    }

    protected override void OnCreate()
    {
        var effects = Object.GetAllInChildren<Renderer>(inactiveToo: true).Where(renderer => renderer is not Widget);
        authored = [.. effects.Select(renderer => (renderer, renderer.SortingOrder))];
        depth = authored.Select(effect => effect.Order).Append(0).Max();
    }

    protected override void OnEnable() => SetParticle();

    protected override void OnLateUpdate()
    {
        if (isChangeDepth && uIWidget is not null && DepthInPanel(uIWidget.Object) != lastQueue)
            SetParticle();
    }

    private static int DepthInPanel(SceneObject? place) =>
        place is null || place.Get<Panel>() is not null ? 0 : (place.Get<Widget>()?.Depth ?? 0) + DepthInPanel(place.Parent);
}
