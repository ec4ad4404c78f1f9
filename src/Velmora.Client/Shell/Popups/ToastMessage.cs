using System;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

/// <summary>One line that slides in and goes by itself: that something was done, or why it was not. A second one takes the place of the first.</summary>
public sealed class ToastMessage : View
{
    private const float MINIMUM_DURATION = 0.5f;

    /// <summary>As wide as a line of words may run before it shrinks, well inside the screen with the toast's mark and ends.</summary>
    private const float WordsWidth = 1000;

    private readonly TextLabel doneWords = Kit.Lead("").Within(WordsWidth);
    private readonly TextLabel refusalWords = Kit.Lead("").Within(WordsWidth);
    private Box done = null!;
    private Box refusal = null!;
    private double disableTime;

    public bool IsEnable => Active;

    public void SetToastMessage(string text, float duration, bool refused)
    {
        (refused ? refusalWords : doneWords).Text = text;
        (done.Active, refusal.Active) = (!refused, refused);
        disableTime = Clock.Time + Math.Max(duration, MINIMUM_DURATION);

        // Showing it anew plays the slide again.
        Active = false;
        Active = true;
    }

    /// <summary>
    /// Below the band in which a battle's banners and their lines show, which a refusal must never cover, and clear of the counts
    /// over the shelter's top row of rooms.
    /// </summary>
    private const float PlaceY = 96;

    protected override Widget Layout() => Kit.Group(
        done = Kit.DoneToast(doneWords).Named("toastDone"),
        refusal = Kit.RefusalToast(refusalWords).Named("toastRefused").Hidden()).At(0, PlaceY).SlidesIn(0, 50);

    protected override void OnUpdate() => Active = disableTime >= Clock.Time;
}
