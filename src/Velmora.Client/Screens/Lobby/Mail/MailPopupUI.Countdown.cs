/*
 * Holds back the refresh button while GameData.mailRefreshTimer is above zero. Refresh starts a
 * wait of RefreshSeconds, and a one-second interval counts it down while the popup is enabled.
 * Disabling stops the interval and notes the clock; enabling makes up for the seconds missed, then
 * counts on.
 */
using System;
using System.Linq;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine.Time;

namespace Velmora.Client.Screens.Lobby.Mail;

// The player may poll by hand once a minute.
public sealed partial class MailPopupUI
{
    private const int RefreshSeconds = 60;

    private IDisposable? timerDispose;
    private double popupDisableTime;

    public static bool CanRefresh => GameData.mailRefreshTimer <= 0;

    private void Refresh()
    {
        if (!CanRefresh)
            return;

        GameData.SaveUserMail();
        MailCheck();
        GameData.RestartMailCountdown(RefreshSeconds);
        StartCountdown();
    }

    private void ResumeCountdown()
    {
        // Closed at 100.0 and reopened at 112.7, the cast drops the fraction and 12 seconds are
        // counted off.
        GameData.CountDownMail((int)(Clock.Time - popupDisableTime));
        StartCountdown();
    }

    private void PauseCountdown()
    {
        timerDispose.CheckAfterDispose();
        popupDisableTime = Clock.Time;
    }

    private void StartCountdown()
    {
        ShowCountdown();
        timerDispose.CheckAfterDispose();
        // The test comes before each count: at 1 the tick still counts down, and the next tick
        // ends the sequence.
        timerDispose = Observable.Interval(TimeSpan.FromSeconds(1)).TakeWhile(_ => !CanRefresh).Subscribe(_ =>
        {
            GameData.CountDownMail(1);
            ShowCountdown();
        });
    }

    private void ShowCountdown()
    {
        refreshBlock.Active = !CanRefresh;
        mailRefreshBtn.BtnEnable = mailRefreshBtn.Icon!.Active = CanRefresh;
        refreshTimer.Text = $"{GameData.mailRefreshTimer}";
    }
}
