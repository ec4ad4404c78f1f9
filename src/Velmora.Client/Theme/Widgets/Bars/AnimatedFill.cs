using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>Lets an animation drive the fill of the sprite on its object.</summary>
public class AnimatedFill : Component
{
    private Sprite? sprite;

    public float fillAmount { get; set; } = 1;

    protected override void OnCreate() => sprite = Object.Get<Sprite>();

    protected override void OnUpdate() => sprite?.FillAmount = fillAmount;
}
