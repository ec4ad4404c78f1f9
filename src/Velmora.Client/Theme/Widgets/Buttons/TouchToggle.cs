using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>A check box: a click flips it before the button's actions run.</summary>
public sealed class TouchToggle(Sprite checkMarkSprite) : TouchButton
{
    public Sprite checkMarkSprite { get; } = checkMarkSprite.Hidden();

    public bool isCheck { get => checkMarkSprite.Active; set => checkMarkSprite.Active = value; }

    protected override void Click()
    {
        isCheck ^= Enabled;
        OnClickEvent();
    }
}
