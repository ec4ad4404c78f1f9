using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>Lets an animation drive the colour of the sprite on its object.</summary>
public sealed class UISpriteAddAnimation : Component
{
    private Sprite? uISprite;

    public Color colorTint { get; set; } = Color.White;

    protected override void OnCreate() => uISprite = Object.Get<Sprite>();

    protected override void OnUpdate() => uISprite?.Color = colorTint;
}
