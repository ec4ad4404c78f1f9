using System;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>Makes its object a button: a click sounds and runs actions. It can look disabled.</summary>
public class TouchButton : Component
{
    public Action? onClickEvent { get; set; }

    /// <summary>The look only: a button that looks disabled still takes clicks, unless the component is disabled.</summary>
    public bool IsEnable { get; private set; } = true;

    public bool BtnEnable { set => SetEnable(value); }

    /// <summary>The object's button, which is added if it has none.</summary>
    public static TouchButton Get(SceneObject carrier) => carrier.GetOrAdd<TouchButton>();

    public virtual TouchButton OnClick(Action action)
    {
        onClickEvent += action;
        return this;
    }

    public virtual void SetEnable(bool flag) => IsEnable = flag;

    public void OnClickEvent()
    {
        if (!Enabled)
            return;

        Presses.Click();
        onClickEvent?.Invoke();
    }

    protected virtual void Click() => OnClickEvent();

    protected override void OnCreate() => Collider.Of(Object).Clicked += Click;
}
