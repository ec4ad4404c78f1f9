using System;
using System.Collections.Generic;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>Makes its object a button: a click sounds and runs actions. It can look disabled, and belong to a radio group.</summary>
public class TouchButton : Component
{
    private static readonly Dictionary<int, List<TouchButton>> touchButtons = [];

    public Action? onClickEvent { get; set; }

    public Action? onLongPress { get; set; }

    /// <summary>The art of the sprite on this object while the button looks enabled; empty leaves the sprite as it is.</summary>
    public string mEnableSpriteName { get; set; } = "";

    public string mDisableSpriteName { get; set; } = "";

    /// <summary>Whether the button takes part in its <see cref="group"/>.</summary>
    public bool isTweenSprite { get; init; }

    /// <summary>Plays when the button comes to look enabled.</summary>
    public Tween? tweener { get; set; }

    /// <summary>Of the buttons that share a number other than 0, the one clicked last looks enabled.</summary>
    public int group { get; init; }

    /// <summary>The button clicks itself when it starts.</summary>
    public bool onStart { get; init; }

    /// <summary>The look only: a button that looks disabled still takes clicks, unless the component is disabled.</summary>
    public bool IsEnable { get; private set; } = true;

    public bool BtnEnable { set => SetEnable(value); }

    public bool IsToggle => isTweenSprite && group != 0;

    private List<TouchButton> Members => touchButtons.TryGetValue(group, out var members) ? members : touchButtons[group] = [];

    /// <summary>The object's button, which is added if it has none.</summary>
    public static TouchButton Get(SceneObject carrier) => carrier.GetOrAdd<TouchButton>();

    public virtual TouchButton OnClick(Action action)
    {
        onClickEvent += action;
        return this;
    }

    public virtual void SetEnable(bool flag)
    {
        IsEnable = flag;
        if ((flag ? mEnableSpriteName : mDisableSpriteName) is { Length: > 0 } spriteName && Object.Get<Sprite>() is { } sprite)
        {
            sprite.Picture = UiArt.Get(spriteName);
            sprite.MakeNaturalSize();
        }

        if (flag)
            tweener?.PlayForward();
        tweener?.ResetToBeginning();
        tweener?.Factor = flag ? 0 : 1;
    }

    public void OnClickEvent()
    {
        if (!Enabled)
            return;

        if (IsToggle)
            Members.ForEach(member => member.SetEnable(member == this));
        Presses.Click();
        onClickEvent?.Invoke();
    }

    public void OnLongPress() => onLongPress?.Invoke();

    protected virtual void Click() => OnClickEvent();

    protected override void OnCreate() => Collider.Of(Object).Clicked += Click;

    protected override void OnEnable()
    {
        if (IsToggle)
            Members.Add(this);
    }

    protected override void OnStart()
    {
        if (onStart)
            OnClickEvent();
    }

    protected override void OnDisable()
    {
        if (IsToggle)
            Members.Remove(this);
    }
}
