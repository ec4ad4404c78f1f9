using System;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

// What happens to a card, as its rules tell it. Its view listens, and is not called from the rules.
public partial class RootCard
{
    /// <summary>It has forgotten its last life, and is about to begin another.</summary>
    public event Action<RootCard>? Cleared;

    /// <summary>It has begun a life on the field, with its record, level and hit points.</summary>
    public event Action<RootCard>? Entered;

    /// <summary>A hit or a heal has changed its hit points or shields.</summary>
    public event Action<RootCard, CardHit>? Hit;

    /// <summary>Its hit points have run out: it lies down, and leaves once its death has played.</summary>
    public event Action<RootCard>? Died;

    /// <summary>It has reached a tile that sends cards home, and leaves at the end of the step with a refund.</summary>
    public event Action<RootCard>? ReachedLaneEnd;

    /// <summary>It has gone into another state.</summary>
    public event Action<RootCard, UnitState>? StateChanged;

    /// <summary>Its start-up delay is over: from now on it may act.</summary>
    public event Action<RootCard>? StartedUp;

    /// <summary>It has become a clone, or an ailment that marks its body has begun or ended.</summary>
    public event Action<RootCard>? ConditionChanged;

    /// <summary>A buff that shows has been put on it, or a shield worn anew; a recall counts as one.</summary>
    public event Action<RootCard, E_BuffType>? BuffBegan;

    /// <summary>The last buff of a type on it has ended.</summary>
    public event Action<RootCard, E_BuffType>? BuffEnded;

    /// <summary>An attack has been timed: the clip that shows it, or nothing when the attack is not seen as one.</summary>
    public event Action<RootCard, string?>? AttackBegan;

    /// <summary>A moment of its fight that only shows.</summary>
    public event Action<RootCard, CardCue>? Cued;

    /// <summary>For its buffs, which decide when an ailment begins and ends, and for its hits, which can make it a clone.</summary>
    internal void OnConditionChanged() => ConditionChanged?.Invoke(this);

    /// <summary>For the row of a summoner, which sets it down.</summary>
    internal void OnSummoned() => Cue(CardCue.Summoned);

    internal void OnBuffBegan(E_BuffType type) => BuffBegan?.Invoke(this, type);

    internal void OnBuffEnded(E_BuffType type) => BuffEnded?.Invoke(this, type);

    // For the parts of its rules, which raise what happens where it happens.
    internal void OnHit(CardHit hit) => Hit?.Invoke(this, hit);

    internal void OnDied() => Died?.Invoke(this);

    internal void OnReachedLaneEnd() => ReachedLaneEnd?.Invoke(this);

    internal void OnStateChanged(UnitState state) => StateChanged?.Invoke(this, state);

    internal void OnStartedUp() => StartedUp?.Invoke(this);

    internal void OnAttackBegan(string? clip) => AttackBegan?.Invoke(this, clip);

    protected internal void Cue(CardCue cue) => Cued?.Invoke(this, cue);
}
