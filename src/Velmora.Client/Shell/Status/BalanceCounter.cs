using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shell.Status;

/// <summary>The icon and number of gold or gems. The number lags behind an income until its icons have flown in.</summary>
/// <param name="getEffect">Plays on the icon as an income arrives.</param>
public sealed class BalanceCounter(int itemId, Func<long> balance, Particles getEffect, float iconSize) : Component
{
    private const int CountUpSteps = 20;
    private const float StepSeconds = 0.05f;

    private int shown;

    public int ItemId => itemId;

    public Sprite Icon { get; } = Kit.Fitted(StatusIcon.Of(itemId), iconSize).Holding(getEffect);

    public TextLabel Label { get; } = Kit.Body("");

    public Vector2 IconPosition => Icon.WorldBounds.Center;

    private int Balance => (int)balance();

    public void Show(int amount) => (shown, Label.Text) = (amount, Amounts.Of(amount));

    public void ShowBalance()
    {
        StopAllRoutines();
        Show(Balance);
    }

    /// <summary>Takes an income that is on its way out of the number, if the number includes it already.</summary>
    public void HoldBack(int income) => Show(Math.Max(0, Math.Min(shown, Balance - income)));

    public void CountUp()
    {
        Icon.Pop();
        getEffect.Play();
        StopAllRoutines();
        StartRoutine(Count());
    }

    private IEnumerator<Wait> Count()
    {
        var step = Math.Max(1, (Balance - shown) / CountUpSteps);
        while ((long)shown + step < Balance)
        {
            Show(shown + step);
            yield return Wait.Seconds(StepSeconds);
        }

        Show(Balance);
    }
}
