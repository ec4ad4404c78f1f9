namespace Velmora.Client.Units;

/// <summary>A moment in a card's fight that only its figure, particles and sounds show. Its logic raises it and reads nothing back.</summary>
public enum CardCue
{
    /// <summary>It has been told which lane end it walks to, and so whose side it is on.</summary>
    SideTaken,

    /// <summary>Its attack clock has moved on by a step; the attack's sound falls on one of these.</summary>
    AttackClockMoved,

    /// <summary>An armed skill is about to leave it: a shot, a blow or a spell.</summary>
    Released,

    /// <summary>The motion of its attack is over, or its target is gone before the salvo is.</summary>
    WeaponLowered,

    /// <summary>It walks towards a foe that it has seen.</summary>
    Chasing,

    /// <summary>It has armed its next attack.</summary>
    Armed,

    /// <summary>It lies dead, leaves or is taken off the field: what it wears and what its parts play goes out.</summary>
    EffectsOff,

    /// <summary>A stun has broken off whatever it was doing.</summary>
    Stunned,

    /// <summary>A step has passed while a recharging building works.</summary>
    ChargeMoved,

    /// <summary>A step has passed in which it stood with nothing in reach.</summary>
    Standing,

    /// <summary>It has recharged and given its side what it makes.</summary>
    Produced,

    /// <summary>It has drawn one more card into its hand.</summary>
    CardDrawn,

    /// <summary>Its hand has been dealt anew.</summary>
    HandRenewed,

    /// <summary>A summoner has set it down beside the others of its row.</summary>
    Summoned,

    /// <summary>Its summons are about to step out of it.</summary>
    Summoning,

    /// <summary>Its summons are out, and it fades from the field.</summary>
    SummonsOut,

    /// <summary>A tactical strike has landed, and shows itself.</summary>
    Landed,

    /// <summary>It has set off walking: its stride is drawn by the speed it walks at.</summary>
    Strode,

    /// <summary>A step is about to close: where it is drawn beside a foe is settled now.</summary>
    StepEnding,

    /// <summary>It has been put on another lane, and is drawn among that lane's cards.</summary>
    LaneChanged,

    /// <summary>Its beam is out: a new life, or a target it no longer holds.</summary>
    BeamOff,

    /// <summary>A leap has spent its charge, and what trailed it dies away.</summary>
    ChargeSpent,

    /// <summary>Beaten, it has got up again to run at a building.</summary>
    RanAtBuilding,

    /// <summary>Beaten, it found no building to run at, and leaves.</summary>
    Fizzled,

    /// <summary>The building it ran at is gone, and it falls after all.</summary>
    Collapsed,
}
