using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>A button from under which a list of other buttons slides down.</summary>
public sealed class UIDropDown : Widget
{
    private const float FadeSeconds = 0.5f;
    private const float MoveSeconds = 0.3f;

    private readonly IReadOnlyList<TouchButton> items;
    private readonly float size;

    /// <param name="size">From one item to the next.</param>
    public UIDropDown(TouchButton dropDownButton, float size, params IReadOnlyList<TouchButton> items)
    {
        (this.items, this.size) = (items, size);
        Size = dropDownButton.Object.Get<Widget>()?.Size ?? default;
        this.Holding(items).Holding(dropDownButton.OnClick(() => SetOpen(!isOpen)));
        Collapse();
    }

    public bool isOpen { get; private set; }

    /// <summary>The list is opening or closing, and ignores further requests.</summary>
    public bool isActive { get; private set; }

    /// <summary>Closes an open list; a closed one stays idle, so that it opens at the next click.</summary>
    public void Hide()
    {
        if (isOpen)
            SetOpen(false);
    }

    protected override void OnDisable() => Collapse();

    private void SetOpen(bool open)
    {
        if (isActive)
            return;

        (isOpen, isActive) = (open, true);
        foreach (var (index, item) in items.Index())
            Slide(item, new Vector2(0, -size * (index + 1)));
        StartRoutine(CheckTime());
    }

    private void Slide(TouchButton item, Vector2 openPosition)
    {
        var widget = item.Object.Get<Widget>()!;
        item.Enabled = false;
        widget.Active |= isOpen;
        (widget.Alpha, widget.Position) = isOpen ? (0, Vector2.Zero) : (1, openPosition);
        widget.FadeTo(isOpen ? 1 : 0, FadeSeconds);
        item.Object.MoveTo(isOpen ? openPosition : Vector2.Zero, MoveSeconds);
    }

    private IEnumerator<Wait> CheckTime()
    {
        yield return Wait.Seconds(FadeSeconds);
        foreach (var item in items)
            item.Enabled = item.Object.Active = isOpen;
        isActive = false;
    }

    private void Collapse()
    {
        StopAllRoutines();
        foreach (var item in items)
            item.Hidden().At(0, 0);
        (isOpen, isActive) = (false, false);
    }
}
