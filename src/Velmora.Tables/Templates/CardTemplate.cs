using System.Collections.Generic;

namespace Velmora.Tables.Templates;

/// <summary>What a card is on the field, beside the numbers of its table row: its behaviour, timings, hit box and looks.</summary>
public sealed record CardTemplate
{
    /// <summary>The id of a second skill's table row, less the card's.</summary>
    public const int SecondSkillIdOffset = 21000;

    public required int Id { get; init; }

    public required CardClass Class { get; init; }

    /// <summary>The asset path of its rig.</summary>
    public required string Figure { get; init; }

    /// <summary>Where it can be hit. A tactical card has no body.</summary>
    public HitBox? Body { get; init; }

    /// <summary>The scale at which all of it is drawn.</summary>
    public float Size { get; init; }

    /// <summary>The width in pixels of the shadow and the ring that it stands on; 0 for none.</summary>
    public float Footprint { get; init; }

    /// <summary>The lane distance of one cycle of the walk clip.</summary>
    public float StepWidth { get; init; }

    public int RelativeOffsetZ { get; init; }

    /// <summary>Forgets its target as each attack starts, and so always takes the nearest.</summary>
    public bool EveryTimeTargetCheck { get; init; }

    public int AttackLengthMs { get; init; }

    /// <summary>The moment of the attack at which the skill is released.</summary>
    public int ReleaseMs { get; init; }

    /// <summary>How many seconds into the attack clip an attack starts.</summary>
    public float AttackAnimMix { get; init; }

    public int DeathMs { get; init; }

    public SkillTemplate? Skill { get; init; }

    public SkillTemplate? SecondSkill { get; init; }

    public IReadOnlyDictionary<CardSound, SoundCue> Sounds { get; init; } = new Dictionary<CardSound, SoundCue>();

    /// <summary>The extra figures and particles that its class works, by the names that the class knows.</summary>
    public IReadOnlyDictionary<string, CardPart> Parts { get; init; } = new Dictionary<string, CardPart>();

    /// <summary>A summoner shows the general summoning effect, and not that of the card it summons.</summary>
    public bool CommonGenEffect { get; init; }

    public Missile[] Missiles { get; init; } = [];

    /// <summary>The effects under "card/" that it or its skills can call.</summary>
    public string[] NeedEffect { get; init; } = [];

    /// <summary>The effects under "card_common_effect/" that it can call or suffer.</summary>
    public string[] CommonEffect { get; init; } = [];
}
