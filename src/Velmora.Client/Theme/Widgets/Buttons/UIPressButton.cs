using System;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Theme.Widgets.Buttons;

public sealed class UIPressButton : Component
{
    /// <summary>True at the press, false at the release.</summary>
    public Action<bool>? onPressEvent { get; set; }

    protected override void OnCreate() => Collider.Of(Object).Pressed += isDown => onPressEvent?.Invoke(isDown);
}
