using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial;

// How a step points at a place that its screen publishes: the place's area decides the hole, the arrow and the words.
public sealed partial class TutorialBase
{
    /// <summary>Where a place stands in the overlay's space.</summary>
    public Rect AreaOf(ScreenMark mark)
    {
        var area = mark.Area;
        return Rect.Between(Local(area.Min), Local(area.Max));

        Vector2 Local(Vector2 world) => Object.ToLocalPoint(new Vector3(world, 0)).AsVector2();
    }

    /// <summary>
    /// The other places that the screens show beside an area, which an arrow pointing at it should not cover: those that hold the
    /// area, lie in it or overlap it are its own surroundings or parts.
    /// </summary>
    private List<Rect> PlacesBeside(Rect area) =>
        [.. ScreenMarks.Shown.Select(AreaOf).Where(other => other.Width > 0 && other.Height > 0 && !other.Overlaps(area))];

    /// <summary>Opens the hole over a place, points at it and speaks beside it, all by the one rule.</summary>
    public Pointing Point(ScreenMark mark, string text) => Point(AreaOf(mark), text);

    /// <summary>The same for an area of the overlay's space that no single place covers.</summary>
    public Pointing Point(Rect area, string text)
    {
        var pointing = Pointing.At(area, Screen.Bounds, PlacesBeside(area));
        SetFocus(pointing.Hole.Center, pointing.Hole.Size);
        if (pointing.ArrowTip is { } tip)
            SetArrow(tip, pointing.ArrowAngle);
        else
            DisableArrow();
        SetBubblePositon(text, pointing.Anchor, true, pointing.Pivot);
        DisableBubble();
        EnableBubble();
        return pointing;
    }

    /// <summary>Opens the hole over a place without pointing or speaking: an arrow of an earlier place goes.</summary>
    public void Focus(ScreenMark mark)
    {
        var hole = Pointing.At(AreaOf(mark), Screen.Bounds).Hole;
        SetFocus(hole.Center, hole.Size);
        DisableArrow();
    }

    /// <summary>Speaks beside a place by the one rule, leaving the hole and the arrow as they are.</summary>
    public void SpeakBeside(ScreenMark mark, string text) => SpeakBeside(AreaOf(mark), text);

    /// <summary>The same beside an area of the overlay's own, such as the film that shows what a step asks.</summary>
    public void SpeakBeside(Rect area, string text)
    {
        var pointing = Pointing.At(area, Screen.Bounds);
        SetBubblePositon(text, pointing.Anchor, true, pointing.Pivot);
    }

    /// <summary>Points the arrow at a place by the one rule, leaving the hole and the words as they are.</summary>
    public void Arrow(ScreenMark mark)
    {
        var area = AreaOf(mark);
        var pointing = Pointing.At(area, Screen.Bounds, PlacesBeside(area), words: false);
        if (pointing.ArrowTip is { } tip)
            SetArrow(tip, pointing.ArrowAngle);
        else
            DisableArrow();
    }

    /// <summary>
    /// Lifts what stands for a place in front of the dim, with the touch area over it that does <paramref name="action"/>, until
    /// <see cref="DisableSelectUI"/> gives it back.
    /// </summary>
    public void Lift(ScreenMark mark, Action? action)
    {
        if (mark.Part?.Get<Widget>() is { } widget)
            SetSelectUIFrontAndTouch(widget, action);
    }

    /// <summary>Raises the panels of a place just under the overlay's front, so that what they show takes touches over the dim.</summary>
    public void Raise(ScreenMark mark)
    {
        if (mark.Part is { } part)
            SetSelectPanelUI(part);
    }

    /// <summary>
    /// Lets a click on a place go on at once to the step that asks for it and count there: <paramref name="goOn"/> opens that
    /// step, whose own touch then runs in the same click. A click elsewhere still only turns the page.
    /// </summary>
    public void ClickAhead(ScreenMark mark, Action goOn)
    {
        Action? ahead = null;
        ahead = () =>
        {
            goOn();
            if (touchAction != ahead && touchTrans.Active)
                touchAction?.Invoke();
        };
        TouchOn(mark, ahead);
    }

    /// <summary>
    /// Lets a click on a place do what the place does while the step waits for a touch anywhere: the place's own click runs,
    /// then <paramref name="then"/>, in the one click.
    /// </summary>
    public void PassClick(ScreenMark mark, Action then) => TouchOn(mark, () =>
    {
        mark.Click();
        then();
    });

    /// <summary>Puts the touch area over a place's hole, with one handler in place of the one before.</summary>
    public void TouchOn(ScreenMark mark, Action action)
    {
        var hole = Pointing.At(AreaOf(mark), Screen.Bounds).Hole;
        touchAction = action;
        touchTrans.Position = hole.Center;
        touchTrans.Size = hole.Size;
        touchTrans.Active = true;
    }
}
