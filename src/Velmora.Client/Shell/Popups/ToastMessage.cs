using System;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

/// <summary>One line that slides in and goes by itself. A second one takes the place of the first.</summary>
public sealed class ToastMessage : View
{
    private const float MINIMUM_DURATION = 0.5f;

    private readonly TextLabel toastMessage = Kit.Lead("").Within(1000);
    private double disableTime;

    public bool IsEnable => Active;

    public void SetToastMessage(string text, float duration)
    {
        toastMessage.Text = text;
        disableTime = Clock.Time + Math.Max(duration, MINIMUM_DURATION);

        // Showing it anew plays the slide again.
        Active = false;
        Active = true;
    }

    /// <summary>Below the band in which a battle's banners and their lines show, which a refusal must never cover.</summary>
    private const float PlaceY = 104;

    protected override Widget Layout() => Kit.Toast(toastMessage).At(0, PlaceY).SlidesIn(0, 50);

    protected override void OnUpdate() => Active = disableTime >= Clock.Time;
}
