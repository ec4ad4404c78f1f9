namespace Velmora.Tables.Templates;

/// <summary>The shape of a skill; its numbers are in the skill table.</summary>
public sealed record SkillTemplate
{
    public required string Name { get; init; }

    /// <summary>The key of its pool.</summary>
    public required int PrefabId { get; init; }

    public required SkillMoveType Move { get; init; }

    /// <summary>It stands where its card stands and is reused in place, where any other comes from a pool.</summary>
    public bool Attached { get; init; }

    public HitGroup[] Hits { get; init; } = [];

    public EffectDamage Spark { get; init; }

    public float AnimationSc { get; init; }

    /// <summary>The logic steps that it stays after its work is done, so that its particles can die out.</summary>
    public int LingerSteps { get; init; }

    /// <summary>Its particles shrink away while it lingers.</summary>
    public bool SmoothOff { get; init; }

    /// <summary>The asset path of its particle effect.</summary>
    public string? Particles { get; init; }

    /// <summary>Its particles stay shown after it has arrived.</summary>
    public bool StaysShown { get; init; }

    /// <summary>It is drawn pointing where it flies.</summary>
    public bool LookAt { get; init; }

    /// <summary>How far its flight is drawn bulging; 0 for no curve.</summary>
    public float Arc { get; init; }

    /// <summary>Its flight is drawn along x only.</summary>
    public bool Straight { get; init; }

    /// <summary>A child's lane, counted from its parent's.</summary>
    public int LaneOffset { get; init; }

    public SkillTemplate[] Children { get; init; } = [];

    public SkillCue? OnArrival { get; init; }

    public SkillCue? OnExecute { get; init; }

    /// <summary>In order, at distinct multiples of the logic step.</summary>
    public SkillCue[] Cues { get; init; } = [];
}
