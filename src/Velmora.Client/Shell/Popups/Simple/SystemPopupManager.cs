/*
 * Shows a confirmation, a question or toasts over a scene without the popup stack. Opening a popup
 * fills it, shows it with the veil and pushes its closing method on the back stack, from which
 * OnUpdate runs the newest entry when Escape is pressed. Toasts go another way: ShowToast takes
 * one from a queue of idle toasts, and the toast hands itself back through RsetToast when its time
 * is up.
 */
using System;
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

/// <summary>Popups for a scene that stands on its own: shown in place, outside the popup stack, and closed by the back key.</summary>
public sealed class SystemPopupManager : Singleton<SystemPopupManager>
{
    private static readonly Stack<Action> backButtonActionStack = [];

    /// <summary>
    /// Needed here because these popups stay outside the stack, which would otherwise dim the
    /// screen behind them.
    /// </summary>
    private readonly Plate bgObject = Kit.Veil().Named("Sprite_bg").Hidden();
    private readonly ConfirmPopup confirmPopup = new ConfirmPopup().Hidden();
    private readonly DialogPopup dialogPopup = new DialogPopup().Hidden();
    private readonly Queue<Toast> toastQueue = [];
    // Toasts stack low on the screen, under the middle where dialogs stand.
    private const float ToastsY = -220;

    private readonly Stack toasts = Kit.Column().At(0, ToastsY);

    public SystemPopupManager() => this.Holding(Kit.Screen(bgObject, confirmPopup, dialogPopup, toasts));

    public static void AddBackButtonEvent(Action action) => backButtonActionStack.Push(action);

    /// <summary>
    /// Drops the newest entry, whichever it is, so calls must mirror the order of the additions; on
    /// an empty stack it does nothing.
    /// </summary>
    public static void RemoveBackButtonEvent() => backButtonActionStack.TryPop(out _);

    public void OpenConfirmPopup(string text)
    {
        confirmPopup.SetPopup(text);
        bgObject.Active = confirmPopup.Active = true;
        AddBackButtonEvent(CloseConfirmPopup);
    }

    public void CloseConfirmPopup() => bgObject.Active = confirmPopup.Active = false;

    public void OpenDialogPopup(string text, Action? ok = null, Action? cancel = null)
    {
        dialogPopup.SetPopup(text, ok, cancel);
        bgObject.Active = dialogPopup.Active = true;
        AddBackButtonEvent(CloseDialogPopup);
    }

    public void CloseDialogPopup() => bgObject.Active = dialogPopup.Active = false;

    public void ShowToast(string text, float seconds)
    {
        // Three toasts at once need three objects; a fourth, shown after one of them has gone,
        // reuses that one.
        var toast = toastQueue.TryDequeue(out var free) ? free : new Toast();
        toasts.Holding(toast);
        toast.SetToast(text, seconds);
    }

    /// <summary>
    /// The toast must be hidden and not yet queued, or two messages would share one object.
    /// </summary>
    public void RsetToast(Toast toast) => toastQueue.Enqueue(toast);

    protected override void OnUpdate()
    {
        // One press runs one action. It is popped before it runs, so an entry that the action
        // pushes stays for the next press.
        if (Keyboard.WasPressed(Key.Escape) && backButtonActionStack.TryPop(out var action))
            action();
    }
}
