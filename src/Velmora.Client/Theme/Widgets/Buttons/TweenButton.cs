using System;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>Passes on a click, with no sound and no change of look.</summary>
public class TweenButton : Component
{
    public Action? onClickEvent { get; set; }

    protected virtual void Click() => onClickEvent?.Invoke();

    protected override void OnCreate() => Collider.Of(Object).Clicked += Click;
}
