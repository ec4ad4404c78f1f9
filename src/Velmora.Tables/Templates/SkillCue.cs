namespace Velmora.Tables.Templates;

/// <summary>What a skill shows and sounds at one moment. Nothing here reaches the battle's logic.</summary>
public sealed record SkillCue
{
    /// <summary>For a timed cue, its time after the start of the skill.</summary>
    public int TimeMs { get; init; }

    /// <summary>An effect on the ground under the skill, or on its target if the effect follows.</summary>
    public string? Effect { get; init; }

    /// <summary>An effect at the place where the skill is drawn.</summary>
    public string? ViewEffect { get; init; }

    public string? Sound { get; init; }

    public CameraShake? Shake { get; init; }

    /// <summary>A clip for the caster's figure.</summary>
    public string? Clip { get; init; }
}
