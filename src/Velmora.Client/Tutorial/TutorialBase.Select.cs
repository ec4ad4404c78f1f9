using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial;

public sealed partial class TutorialBase
{
    /// <summary>Raised, the overlay stands over every ordinary popup and under the system's own, such as the question whether to quit.</summary>
    private const int PopupRaise = MessagePopupManager.SystemDepth - OverlayDepth - SystemHeadroom;

    /// <summary>What the overlay's own panels add to its depth stays below the system's popups.</summary>
    private const int SystemHeadroom = 1_000;
    private const float TouchMargin = 5;

    private readonly List<int> bDepths = [];
    private Panel[] panels = [];
    private Widget? selectUI;
    private Widget? placeholder;
    private SceneObject? bparent;
    private Action? touchAction;
    private bool isForwardPopup;

    /// <summary>The control last brought in front; it still names it after it went back.</summary>
    public Widget? SelectUI => selectUI;

    /// <summary>Puts one handler on the touch area in place of the one before, or hides the area for none.</summary>
    public void ChangeSelectUITouchEvent(Action? action)
    {
        if (action is null)
        {
            touchTrans.Active = false;
            return;
        }

        touchTrans.Active = true;
        touchAction = action;
    }

    /// <summary>Lifts a control out of its screen into the overlay, above the dim, with the touch area over it.</summary>
    public void SetSelectUIFrontAndTouch(Widget target, Action? action)
    {
        ChangeSelectUITouchEvent(action);
        (selectUI, bparent) = (target, target.Object.Parent);
        target.Active = false;
        KeepPlace(target);
        target.Object.SetParentInPlace(frontObjPanel.Object);
        PlaceTouchArea(target, Vector2.Zero);
        target.Active = true;
    }

    /// <summary>Puts the touch area over a control, a little larger, and leaves the control where it is.</summary>
    public void SetSelectUITouch(Widget target, Action? action)
    {
        ChangeSelectUITouchEvent(action);
        PlaceTouchArea(target, new Vector2(TouchMargin));
    }

    /// <summary>Puts the touch area over the focus area.</summary>
    public void SetFocusRectTouch(Action? action)
    {
        ChangeSelectUITouchEvent(action);
        touchTrans.Position = focus.Position;
        touchTrans.Size = focus.Size;
    }

    /// <summary>Gives a lifted control back to its screen, as its parent's first or last child.</summary>
    public void DisableSelectUI(bool isFirst)
    {
        // A second call finds the control at home and only shows it again.
        if (selectUI is not { } target || !bparent.IsAlive)
            return;

        if (target.Object.Parent == bparent)
        {
            target.Active = true;
            return;
        }

        target.Active = false;
        target.Object.SetParentInPlace(bparent);
        if (placeholder.IsAlive)
        {
            target.Object.MoveToIndex(IndexOf(placeholder.Object));
            placeholder.Object.Destroy();
            placeholder = null;
        }
        else
        {
            target.Object.MoveToIndex(isFirst ? 0 : bparent.Children.Count - 1);
        }

        target.Active = true;
    }

    // A row or a column closes up behind a control that leaves it, so something of its size holds its place meanwhile.
    private void KeepPlace(Widget target)
    {
        placeholder?.Object.Destroy();
        placeholder = new Widget { Size = target.Size, Pivot = target.Pivot }.Named($"{target.Name} (lifted)");
        placeholder.Object.Parent = bparent;
        placeholder.Position = target.Position;
        placeholder.Object.MoveToIndex(IndexOf(target.Object));
    }

    private int IndexOf(SceneObject child) => bparent is null ? 0 : bparent.Children.ToList().IndexOf(child);

    /// <summary>Raises the panels of a branch just under the overlay's front panel, in their order, until <see cref="DisablePanelUI"/>.</summary>
    public void SetSelectPanelUI(SceneObject target)
    {
        panels = [.. target.GetAllInChildren<Panel>()];
        bDepths.Clear();
        var front = frontObjPanel.Depth + mPanel.Depth;
        foreach (var (index, panel) in panels.Index())
        {
            bDepths.Add(panel.Depth);
            panel.Depth = front - 1 + index;
        }
    }

    public void DisablePanelUI()
    {
        foreach (var (index, depth) in bDepths.Index())
            panels[index].Depth = depth;
        bDepths.Clear();
    }

    /// <summary>Lifts the overlay above the popups, or puts it back among the screens.</summary>
    public void SetForwardPopup(bool value)
    {
        if (value == isForwardPopup)
            return;

        // The inner panels sort among the overlay's own widgets and rise with it; raised on their own, the dim would cover
        // the bubble and the arrow.
        (mPanel.SortingLayer, mPanel.Depth) = value
            ? (SortingLayer.PopupLayer, mPanel.Depth + PopupRaise)
            : (SortingLayer.Default, mPanel.Depth - PopupRaise);
        isForwardPopup = value;
    }

    /// <summary>Makes a callback the next button's one handler; the handle removes it again.</summary>
    public Action AddNextDelegate(Action callback)
    {
        nextButton.onClickEvent = callback;
        return callback;
    }

    public void ClearNextDelegate() => nextButton.onClickEvent = null;

    public void RemoveNextDelegate(Action handle) => nextButton.onClickEvent -= handle;

    /// <summary>Adds a handler to the next button beside those it has.</summary>
    public void AddNextHandler(Action handler) => nextButton.onClickEvent += handler;

    /// <summary>Where the centre of a control lies in the overlay's space.</summary>
    public Vector2 PositionOf(Widget target) =>
        Object.ToLocalPoint(target.Object.ToWorldPoint(new Vector3(CentreOf(target), 0))).AsVector2();

    /// <summary>Where a point of the world lies in the overlay's space.</summary>
    public Vector2 PositionOf(Vector3 world) => Object.ToLocalPoint(world).AsVector2();

    // A view draws its layout around its own origin, whatever pivot a row or a column placed it by.
    private static Vector2 CentreOf(Widget target) => target is View ? Vector2.Zero : target.Bounds.Center;

    private void PlaceTouchArea(Widget target, Vector2 margin)
    {
        touchTrans.Position = PositionOf(target);
        touchTrans.Size = target.Size + margin;
    }
}
