using System.Collections.Generic;

namespace Velmora.Tables.Templates;

/// <summary>A visual effect of the battle.</summary>
public sealed record EffectTemplate
{
    /// <summary>The name of its pool: the last piece of its path.</summary>
    public required string Key { get; init; }

    /// <summary>The asset path of its particle effect.</summary>
    public string? Particles { get; init; }

    public FloatingText? Text { get; init; }

    /// <summary>It is drawn over the battle's panels.</summary>
    public bool OverHud { get; init; }

    /// <summary>It ends by itself when it has played.</summary>
    public bool AliveCheck { get; init; }

    /// <summary>It is destroyed at its end, and not pooled.</summary>
    public bool EndDestroy { get; init; }

    /// <summary>It is only hidden at its end.</summary>
    public bool NotPooling { get; init; }

    /// <summary>The real seconds between the request to end and the end.</summary>
    public float EndDelay { get; init; }

    /// <summary>Called by a skill, it follows the skill's target, where any other stands at the skill.</summary>
    public bool FollowsTarget { get; init; }

    /// <summary>The battle sound that it starts with.</summary>
    public string? Sound { get; init; }

    /// <summary>The battle sound of each of its clips that has one.</summary>
    public IReadOnlyDictionary<string, string> ClipSounds { get; init; } = new Dictionary<string, string>();
}
