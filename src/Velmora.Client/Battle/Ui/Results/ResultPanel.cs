using System;
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Results;

/// <summary>What the result panels share: the music gives way to a jingle, the rewards are shown, and only then the way on.</summary>
public abstract class ResultPanel : View
{
    private const float SecondsBeforeRewards = 2;

    /// <summary>The way out, at the top right corner, placed by eye.</summary>
    private const float ExitWidth = 190, ExitHeight = 58, ExitX = 525, ExitY = 312;

    private AudioSource? resultAudioSource;
    private AudioClip? jingle;

    protected static Button ExitButton() => Kit.SecondaryButton("_result_exit", Icon.Exit).Sized(ExitWidth, ExitHeight).At(ExitX, ExitY);

    protected void Present(string jingleName, Action rewardsShown)
    {
        Active = true;
        AppShell.Current?.StopMusic();
        resultAudioSource = AppShell.Current?.PlaySound(jingleName);
        jingle = resultAudioSource?.Clip;
        StartRoutine(ShowRewards(rewardsShown));
    }

    protected override void OnDestroy()
    {
        // The source may have gone on to another sound.
        if (resultAudioSource?.Clip == jingle)
            resultAudioSource?.Stop();
    }

    private static IEnumerator<Wait> ShowRewards(Action done)
    {
        yield return Wait.Seconds(SecondsBeforeRewards);
        AppShell.Current?.PresentRewards(() =>
        {
            GameCtrl.Hud?.ShowBalances(false);
            done();
        });
    }
}
