/*
 * Builds the template of a skill from its YAML and checks it against the skill table, the figure
 * and the compiled content. Read handles a top-level skill and passes it to ReadShape, which calls
 * itself through ReadChild for the children. Cues go through ReadCue, and each effect that they
 * name is noted in CardEffects or CommonEffects, so these two sets are complete only once all
 * skills of the card are read. The set of prefab ids comes from outside and is shared between
 * cards.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Animation;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Reads the skills of one card, and notes the effects that they call.</summary>
internal sealed class SkillReader(
    ContentBuild content, GameTables tables, ParticleReader particles, RigModel figure, HashSet<int> prefabIds)
{
    /// <summary>
    /// One step of the logic's clock. Times in a source must be multiples of it.
    /// </summary>
    private const int StepMs = 100;
    private const int BoxHeight = 1000;

    /// <summary>A box of this depth stays clear of the bodies on the next lanes.</summary>
    private const int LaneDepth = 400;

    /// <summary>
    /// Names that were found in the "card" folder.
    /// </summary>
    public HashSet<string> CardEffects { get; } = [];

    /// <summary>
    /// Names that were found only in the "card_common_effect" folder.
    /// </summary>
    public HashSet<string> CommonEffects { get; } = [];

    /// <summary>A time that the logic's clock meets exactly; any other would never come.</summary>
    public static int ReadWholeSteps(Yaml ms) =>
        ms.Int >= 0 && ms.Int % StepMs == 0 ? ms.Int : throw ms.Fault($"expected a multiple of {StepMs} ms");

    /// <summary>
    /// The skill must have a record in the table, and its prefab id must be new among all cards,
    /// because the template's name is made from that id.
    /// </summary>
    public SkillTemplate Read(Yaml skill, int skillId, int prefabId)
    {
        var record = tables.GetSkillData(skillId) ?? throw skill.Fault($"the skill table has no skill {skillId}");
        if (!prefabIds.Add(prefabId))
            throw skill.Fault($"another skill has the prefab id {prefabId}");

        var template = ReadShape(skill, $"skill_{prefabId}", prefabId, skill["move"].Choice<SkillMoveType>());
        // Moves that depend on an arrival need a speed above 0 in the table. The child move is
        // rejected here alone: ReadChild goes straight to ReadShape and so does not meet this
        // check.
        return template.Move switch
        {
            SkillMoveType.Claire_Child => throw skill["move"].Fault("only a child can hop to another lane"),
            SkillMoveType.Target_ArrivalTime or SkillMoveType.TargetPos_ArrivalTime or SkillMoveType.Pos_ArrivalTime
                or SkillMoveType.Target_ArrivalToNext when record.moveSpeed <= 0 =>
                throw skill["move"].Fault($"skill {skillId} has no speed"),
            _ => template,
        };
    }

    private static HitGroup ReadHit(Yaml hit)
    {
        // One lane gives the bare depth of 400, and each further lane adds one line height: three
        // lanes give 400 plus two line heights.
        var depth = LaneDepth + ((hit.Optional("lanes")?.Int ?? 1) - 1) * Define.fxMapLineHeight.ToInt();
        var box = new HitBox(hit.Optional("from")?.Int ?? 0, hit.Optional("to")?.Int ?? 0, 0, BoxHeight, depth);
        // Equal edges are allowed, and both default to 0.
        return box.Left <= box.Right ? new(hit.Optional("at")?.Float ?? 0, [box]) : throw hit.Fault("the box ends before it begins");
    }

    /// <summary>
    /// For these four moves "hits" is not read at all, so writing it in the source ends as an
    /// unknown field.
    /// </summary>
    private static bool HasBoxes(SkillMoveType move) =>
        move is not (SkillMoveType.TD_TargetImmediate or SkillMoveType.TD_ArrivalTime
            or SkillMoveType.TD_Gen or SkillMoveType.TD_Transform);

    /// <summary>
    /// A skill that has boxes needs at least one hit; an empty list is a fault.
    /// </summary>
    private static HitGroup[] ReadHits(Yaml hits) =>
        hits.Items is [_, ..] items ? [.. items.Select(ReadHit)] : throw hits.Fault("expected a hit");

    /// <summary>
    /// Shared by skills and their children. LingerSteps counts clock steps: a lingerMs of 300 gives
    /// 3, and leaving it out gives 1. Children keep the prefab id of their skill and add their
    /// index to its name, so the second child of skill_7 is skill_7_1, which also keeps their
    /// particle paths apart.
    /// </summary>
    private SkillTemplate ReadShape(Yaml skill, string name, int prefabId, SkillMoveType move) => new()
    {
        Name = name,
        PrefabId = prefabId,
        Move = move,
        Attached = move is SkillMoveType.Common or SkillMoveType.Target_Immediate,
        Hits = HasBoxes(move) ? ReadHits(skill["hits"]) : [],
        Spark = skill.Optional("spark")?.Choice<EffectDamage>() ?? EffectDamage.None,
        AnimationSc = skill.Optional("seconds")?.Float ?? 0,
        LingerSteps = skill.Optional("lingerMs") is { } linger ? ReadWholeSteps(linger) / StepMs : 1,
        SmoothOff = skill.Optional("shrinks")?.Bool ?? false,
        Particles = skill.Optional("particles") is { } list ? particles.Compile(list, $"card/{name}") : null,
        StaysShown = skill.Optional("staysShown")?.Bool ?? false,
        LookAt = skill.Optional("lookAt")?.Bool ?? false,
        Arc = skill.Optional("arc")?.Float ?? 0,
        Straight = skill.Optional("straight")?.Bool ?? false,
        Children = [.. (skill.Optional("children")?.Items ?? []).Select((child, index) => ReadChild(child, $"{name}_{index}", prefabId))],
        OnArrival = skill.Optional("onArrival") is { } arrival ? ReadCue(arrival) : null,
        OnExecute = skill.Optional("onExecute") is { } execute ? ReadCue(execute) : null,
        Cues = ReadTimedCues(skill.Optional("cues")?.Items ?? []),
    };

    private SkillTemplate ReadChild(Yaml child, string name, int prefabId) =>
        ReadShape(child, name, prefabId, SkillMoveType.Claire_Child) with { LaneOffset = child["lane"].Int };

    /// <summary>
    /// Times must rise strictly: after cues at 0 and 200, another at 200 is a fault. Cues on
    /// arrival or execution go through ReadCue directly and take no time.
    /// </summary>
    private SkillCue[] ReadTimedCues(IReadOnlyList<Yaml> list)
    {
        List<SkillCue> cues = [];
        foreach (var cue in list)
        {
            var timeMs = ReadWholeSteps(cue["atMs"]);
            if (cues.Count > 0 && timeMs <= cues[^1].TimeMs)
                throw cue.Fault("each cue must come later than the one before");
            cues.Add(ReadCue(cue) with { TimeMs = timeMs });
        }

        return [.. cues];
    }

    private SkillCue ReadCue(Yaml cue) => new()
    {
        Effect = ReadEffect(cue.Optional("effect")),
        ViewEffect = ReadEffect(cue.Optional("viewEffect")),
        Sound = cue.Optional("sound") is { } sound ? content.SoundNamed(sound) : null,
        Shake = cue.Optional("shake")?.Choice<CameraShake>(),
        Clip = cue.Optional("clip") is { } clip ? figure.Clip(clip.Text, clip) : null,
    };

    /// <summary>
    /// The card folder is tried first, so a card's effect hides a common one of the same name. A
    /// missing name gives null and notes nothing.
    /// </summary>
    private string? ReadEffect(Yaml? name)
    {
        if (name is null)
            return null;

        var folder = content.HasEffect("card", name.Text) ? CardEffects
            : content.HasEffect("card_common_effect", name.Text) ? CommonEffects
            : throw name.Fault($"there is no effect \"{name.Text}\"");
        folder.Add(name.Text);
        return name.Text;
    }
}
