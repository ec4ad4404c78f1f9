using System;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Engine.Animation;

/// <summary>
/// Moves a value from 0 to 1 in real time, so also while the game is paused. It plays while it is enabled, and disables itself
/// when it has finished.
/// </summary>
/// <param name="apply">Gets the eased value.</param>
public class Tween(float duration, Action<float> apply) : Component
{
    private Action<float> apply = apply;
    private Action? afterwards;
    private float waited;
    private bool isForward = true;

    public float Duration { get; set; } = duration;

    public float Delay { get; set; }

    public Ease Ease { get; set; }

    public TweenStyle Style { get; set; }

    /// <summary>The part of the time that has passed. Setting it shows that moment.</summary>
    public float Factor
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            apply(Ease.At(field));
        }
    }

    /// <summary>What the tween changes, when <see cref="Tweens"/> made it.</summary>
    internal string? Channel { get; init; }

    /// <summary>Goes on from where it is.</summary>
    public void PlayForward() => (isForward, Enabled) = (true, true);

    /// <summary>Shows the moment at which a play in the present direction begins.</summary>
    public void ResetToBeginning() => (waited, Factor) = (0, isForward ? 0 : 1);

    public void Restart()
    {
        PlayForward();
        ResetToBeginning();
    }

    public Tween After(float delay)
    {
        Delay = delay;
        return this;
    }

    public Tween Repeating(TweenStyle style = TweenStyle.PingPong)
    {
        Style = style;
        return this;
    }

    /// <summary>Runs an action when this play ends, unless another takes its place first.</summary>
    public Tween Then(Action action)
    {
        afterwards += action;
        return this;
    }

    internal void Replace(float duration, Ease ease, Action<float> change)
    {
        (Duration, Ease, Delay, Style, apply, afterwards) = (duration, ease, 0, TweenStyle.Once, change, null);
        Restart();
    }

    protected override void OnStart() => Factor = Factor;

    protected override void OnUpdate()
    {
        var seconds = Clock.RealDelta;
        waited += seconds;
        if (waited < Delay)
            return;

        var step = Duration > 0 ? seconds / Duration : 1;
        var next = Factor + (isForward ? step : -step);
        var atEnd = isForward ? next >= 1 : next <= 0;
        Factor = atEnd && Style == TweenStyle.Loop ? next - MathF.Floor(next) : next;
        if (atEnd && Style == TweenStyle.PingPong)
            isForward = !isForward;
        else if (atEnd && Style == TweenStyle.Once)
            Finish();
    }

    private void Finish()
    {
        var once = afterwards;
        (Enabled, afterwards) = (false, null);
        once?.Invoke();
    }
}
