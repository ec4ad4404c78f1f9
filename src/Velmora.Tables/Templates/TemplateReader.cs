/*
 * Turns UTF-8 JSON into card, skill and effect templates in one forward pass. A public method
 * starts a reader and hands it to the private method that builds the root, which calls others for
 * nested records, arrays and dictionaries. The reading methods share that one reader by reference
 * and keep one rule: a method is entered with the reader on the first token of its value and
 * leaves it on the last. Opens and NextProperty drive the loop over an object's properties by that
 * rule. Misplaced tokens and missing required members raise InvalidDataException, while malformed
 * JSON fails inside the reader itself.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;

namespace Velmora.Tables.Templates;

/// <summary>
/// Reads the battle's templates in the form that the serializer writes them. The serializer's readers are generic over each enum
/// and record of a template, and code generic over the game's types is compiled only when it first runs: a client that starts again
/// to rejoin a battle compiled some 330 methods of them while it caught up. This reader is the game's own code, compiled ahead.
/// </summary>
/// <remarks>
/// As the serializer does, it takes the properties in any order, passes over unknown ones, leaves an absent one at its default and
/// fails on an absent required one. Enums are numbers, but for the keys of a dictionary, which are names.
/// </remarks>
internal static class TemplateReader
{
    /// <summary>
    /// The name Card is overloaded: as an argument for Part it can only mean the private method
    /// that takes a reader, so this does not call itself. Skill and Effect resolve in the same way.
    /// </summary>
    public static CardTemplate Card(byte[] bytes) => Whole(bytes, Card);

    public static SkillTemplate Skill(byte[] bytes) => Whole(bytes, Skill);

    public static EffectTemplate Effect(byte[] bytes) => Whole(bytes, Effect);

    /// <summary>
    /// The shape shared by the methods that read one value, so that Whole, Array and ByName can
    /// take any of them. Func cannot express it, as its parameters are not by reference, and a
    /// reader passed by value would advance only a copy and leave the caller at the old place.
    /// </summary>
    private delegate T? Part<T>(ref Utf8JsonReader json);

    /// <summary>
    /// Reads the root value. The part reader answers null for a JSON null, which is allowed for
    /// many nested members but not for a whole file, so here it becomes an exception.
    /// </summary>
    private static T Whole<T>(byte[] bytes, Part<T> read) where T : class
    {
        var json = new Utf8JsonReader(bytes);
        // A new reader stands before the first token; without this step Opens would find no
        // StartObject. Empty input already fails here with a JsonException.
        json.Read();
        return read(ref json) ?? throw new InvalidDataException($"The file holds no {typeof(T).Name}.");
    }

    /// <summary>
    /// Collects the properties in locals and builds the record only at the end, because its members
    /// are init-only and the file may give them in any order. A new member of the record needs a
    /// local, a case and an assignment here; without the case its value is skipped silently.
    /// </summary>
    private static CardTemplate? Card(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        // The required members are nullable so that absence differs from zero. A Class of 0 is
        // RootCard and is accepted, while a file without Class leaves null here and is refused
        // below.
        int? id = null;
        CardClass? cardClass = null;
        string? figure = null;
        HitBox? body = null;
        float size = 0, footprint = 0, stepWidth = 0, attackAnimMix = 0;
        int relativeOffsetZ = 0, attackLengthMs = 0, releaseMs = 0, deathMs = 0;
        bool everyTimeTargetCheck = false, commonGenEffect = false;
        SkillTemplate? skill = null, secondSkill = null;
        Dictionary<CardSound, SoundCue>? sounds = null;
        Dictionary<string, CardPart>? parts = null;
        Missile[]? missiles = null;
        string[]? needEffect = null, commonEffect = null;
        // The loop ends only on null, so even a property with an empty name is handled as a
        // property. If a name occurs twice, the later value overwrites the earlier one.
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(CardTemplate.Id): id = json.GetInt32(); break;
                case nameof(CardTemplate.Class): cardClass = (CardClass)json.GetInt32(); break;
                // A JSON null gives a null string, so a null Figure is refused below just like an
                // absent one.
                case nameof(CardTemplate.Figure): figure = json.GetString(); break;
                case nameof(CardTemplate.Body): body = HitBox(ref json); break;
                case nameof(CardTemplate.Size): size = json.GetSingle(); break;
                case nameof(CardTemplate.Footprint): footprint = json.GetSingle(); break;
                case nameof(CardTemplate.StepWidth): stepWidth = json.GetSingle(); break;
                case nameof(CardTemplate.RelativeOffsetZ): relativeOffsetZ = json.GetInt32(); break;
                case nameof(CardTemplate.EveryTimeTargetCheck): everyTimeTargetCheck = json.GetBoolean(); break;
                case nameof(CardTemplate.AttackLengthMs): attackLengthMs = json.GetInt32(); break;
                case nameof(CardTemplate.ReleaseMs): releaseMs = json.GetInt32(); break;
                case nameof(CardTemplate.AttackAnimMix): attackAnimMix = json.GetSingle(); break;
                case nameof(CardTemplate.DeathMs): deathMs = json.GetInt32(); break;
                case nameof(CardTemplate.Skill): skill = Skill(ref json); break;
                case nameof(CardTemplate.SecondSkill): secondSkill = Skill(ref json); break;
                case nameof(CardTemplate.Sounds): sounds = SoundsByName(ref json); break;
                // Here CardPart means the reading method, not the record, and it becomes the
                // reader of each value in the dictionary.
                case nameof(CardTemplate.Parts): parts = ByName(ref json, CardPart); break;
                case nameof(CardTemplate.CommonGenEffect): commonGenEffect = json.GetBoolean(); break;
                case nameof(CardTemplate.Missiles): missiles = Array(ref json, Missile); break;
                case nameof(CardTemplate.NeedEffect): needEffect = Array(ref json, Text); break;
                case nameof(CardTemplate.CommonEffect): commonEffect = Array(ref json, Text); break;
                // Skip moves over a whole object or array to its closing token and stays put on a
                // plain value. Either way the reader ends on the value's last token, from which
                // NextProperty can go on.
                default: json.Skip(); break;
            }
        }

        var card = new CardTemplate
        {
            Id = id ?? throw Missing(nameof(CardTemplate.Id)),
            Class = cardClass ?? throw Missing(nameof(CardTemplate.Class)),
            Figure = figure ?? throw Missing(nameof(CardTemplate.Figure)),
            Body = body,
            Size = size,
            Footprint = footprint,
            StepWidth = stepWidth,
            RelativeOffsetZ = relativeOffsetZ,
            EveryTimeTargetCheck = everyTimeTargetCheck,
            AttackLengthMs = attackLengthMs,
            ReleaseMs = releaseMs,
            AttackAnimMix = attackAnimMix,
            DeathMs = deathMs,
            Skill = skill,
            SecondSkill = secondSkill,
            CommonGenEffect = commonGenEffect,
        };
        // An absent collection keeps the record's own empty one.
        card = sounds is null ? card : card with { Sounds = sounds };
        // A with expression makes a changed copy, as an init-only member cannot be set after
        // construction. Assigning the local in the initializer above would replace the default by
        // null when it was never filled. A property that is present but null also leaves its local
        // null and so ends with the empty default, whereas an empty list in the file does replace
        // it.
        card = parts is null ? card : card with { Parts = parts };
        card = missiles is null ? card : card with { Missiles = missiles };
        card = needEffect is null ? card : card with { NeedEffect = needEffect };
        return commonEffect is null ? card : card with { CommonEffect = commonEffect };
    }

    /// <summary>
    /// Serves three callers: a skill file of its own, the two skills inside a card, and, by
    /// recursion, the children of another skill.
    /// </summary>
    private static SkillTemplate? Skill(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        string? name = null;
        int? prefabId = null;
        SkillMoveType? move = null;
        bool attached = false, smoothOff = false, staysShown = false, lookAt = false, straight = false;
        HitGroup[]? hits = null;
        EffectDamage spark = default;
        float animationSc = 0, arc = 0;
        int lingerSteps = 0, laneOffset = 0;
        string? particles = null;
        SkillTemplate[]? children = null;
        SkillCue? onArrival = null, onExecute = null;
        SkillCue[]? cues = null;
        // The loop variable is called property because name already holds the skill's own Name.
        while (NextProperty(ref json) is { } property)
        {
            switch (property)
            {
                case nameof(SkillTemplate.Name): name = json.GetString(); break;
                case nameof(SkillTemplate.PrefabId): prefabId = json.GetInt32(); break;
                case nameof(SkillTemplate.Move): move = (SkillMoveType)json.GetInt32(); break;
                case nameof(SkillTemplate.Attached): attached = json.GetBoolean(); break;
                case nameof(SkillTemplate.Hits): hits = Array(ref json, HitGroup); break;
                case nameof(SkillTemplate.Spark): spark = (EffectDamage)json.GetInt32(); break;
                case nameof(SkillTemplate.AnimationSc): animationSc = json.GetSingle(); break;
                case nameof(SkillTemplate.LingerSteps): lingerSteps = json.GetInt32(); break;
                case nameof(SkillTemplate.SmoothOff): smoothOff = json.GetBoolean(); break;
                case nameof(SkillTemplate.Particles): particles = json.GetString(); break;
                case nameof(SkillTemplate.StaysShown): staysShown = json.GetBoolean(); break;
                case nameof(SkillTemplate.LookAt): lookAt = json.GetBoolean(); break;
                case nameof(SkillTemplate.Arc): arc = json.GetSingle(); break;
                case nameof(SkillTemplate.Straight): straight = json.GetBoolean(); break;
                case nameof(SkillTemplate.LaneOffset): laneOffset = json.GetInt32(); break;
                // Each child is read by this same method, so a child must have its own Name,
                // PrefabId and Move. Every generation adds an array and an object to the nesting,
                // which counts against the reader's default depth limit of 64.
                case nameof(SkillTemplate.Children): children = Array(ref json, Skill); break;
                case nameof(SkillTemplate.OnArrival): onArrival = SkillCue(ref json); break;
                case nameof(SkillTemplate.OnExecute): onExecute = SkillCue(ref json); break;
                case nameof(SkillTemplate.Cues): cues = Array(ref json, SkillCue); break;
                default: json.Skip(); break;
            }
        }

        // The throws run in the order written, so a file that lacks both Name and Move reports
        // only Name.
        var skill = new SkillTemplate
        {
            Name = name ?? throw Missing(nameof(SkillTemplate.Name)),
            PrefabId = prefabId ?? throw Missing(nameof(SkillTemplate.PrefabId)),
            Move = move ?? throw Missing(nameof(SkillTemplate.Move)),
            Attached = attached,
            Spark = spark,
            AnimationSc = animationSc,
            LingerSteps = lingerSteps,
            SmoothOff = smoothOff,
            Particles = particles,
            StaysShown = staysShown,
            LookAt = lookAt,
            Arc = arc,
            Straight = straight,
            LaneOffset = laneOffset,
            OnArrival = onArrival,
            OnExecute = onExecute,
        };
        // Hits, Children and Cues are set apart from the rest so that a null local cannot displace
        // the record's empty array. Code that walks them then needs no null check.
        skill = hits is null ? skill : skill with { Hits = hits };
        skill = children is null ? skill : skill with { Children = children };
        return cues is null ? skill : skill with { Cues = cues };
    }

    /// <summary>
    /// Key is the only member an effect must have. A file with nothing else still gives a valid
    /// effect, with its flags false, no delay and an empty ClipSounds.
    /// </summary>
    private static EffectTemplate? Effect(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        string? key = null, particles = null, sound = null;
        FloatingText? text = null;
        bool overHud = false, aliveCheck = false, endDestroy = false, notPooling = false, followsTarget = false;
        float endDelay = 0;
        Dictionary<string, string>? clipSounds = null;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(EffectTemplate.Key): key = json.GetString(); break;
                case nameof(EffectTemplate.Particles): particles = json.GetString(); break;
                case nameof(EffectTemplate.Text): text = FloatingText(ref json); break;
                case nameof(EffectTemplate.OverHud): overHud = json.GetBoolean(); break;
                case nameof(EffectTemplate.AliveCheck): aliveCheck = json.GetBoolean(); break;
                case nameof(EffectTemplate.EndDestroy): endDestroy = json.GetBoolean(); break;
                case nameof(EffectTemplate.NotPooling): notPooling = json.GetBoolean(); break;
                case nameof(EffectTemplate.EndDelay): endDelay = json.GetSingle(); break;
                case nameof(EffectTemplate.FollowsTarget): followsTarget = json.GetBoolean(); break;
                case nameof(EffectTemplate.Sound): sound = json.GetString(); break;
                // Text serves as the value reader, since the values are plain strings.
                case nameof(EffectTemplate.ClipSounds): clipSounds = ByName(ref json, Text); break;
                default: json.Skip(); break;
            }
        }

        var effect = new EffectTemplate
        {
            Key = key ?? throw Missing(nameof(EffectTemplate.Key)),
            Particles = particles,
            Text = text,
            OverHud = overHud,
            AliveCheck = aliveCheck,
            EndDestroy = endDestroy,
            NotPooling = notPooling,
            EndDelay = endDelay,
            FollowsTarget = followsTarget,
            Sound = sound,
        };
        return clipSounds is null ? effect : effect with { ClipSounds = clipSounds };
    }

    /// <summary>
    /// A null box is a legal answer, used for a card without a body; within a hit group's list,
    /// however, Array refuses it. Sides that the file omits are 0, so an object with only Left -10
    /// and Right 40 becomes a box of -10, 40, 0, 0, 0.
    /// </summary>
    private static HitBox? HitBox(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        int left = 0, right = 0, bottom = 0, top = 0, depth = 0;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                // The namespace is needed: in an expression the bare name HitBox would find the
                // method of this class and not the record. The declarations of return types and
                // locals can use the bare name because only types are looked up there. The same
                // holds for the other nested records below.
                case nameof(Templates.HitBox.Left): left = json.GetInt32(); break;
                case nameof(Templates.HitBox.Right): right = json.GetInt32(); break;
                case nameof(Templates.HitBox.Bottom): bottom = json.GetInt32(); break;
                case nameof(Templates.HitBox.Top): top = json.GetInt32(); break;
                case nameof(Templates.HitBox.Depth): depth = json.GetInt32(); break;
                default: json.Skip(); break;
            }
        }
        return new(left, right, bottom, top, depth);
    }

    private static HitGroup? HitGroup(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        float timeSc = 0;
        HitBox[]? boxes = null;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.HitGroup.TimeSc): timeSc = json.GetSingle(); break;
                case nameof(Templates.HitGroup.Boxes): boxes = Array(ref json, HitBox); break;
                default: json.Skip(); break;
            }
        }
        // A group must state its boxes, because the record has no default for them. An empty array
        // passes; an absent or null one does not.
        return new(timeSc, boxes ?? throw Missing(nameof(Templates.HitGroup.Boxes)));
    }

    private static Missile? Missile(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        // All four numbers may be omitted, so an empty object is a valid missile that leaves at
        // time 0 from the card's feet.
        float timeSc = 0, fromX = 0, fromY = 0, toX = 0;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.Missile.TimeSc): timeSc = json.GetSingle(); break;
                case nameof(Templates.Missile.FromX): fromX = json.GetSingle(); break;
                case nameof(Templates.Missile.FromY): fromY = json.GetSingle(); break;
                case nameof(Templates.Missile.ToX): toX = json.GetSingle(); break;
                default: json.Skip(); break;
            }
        }
        return new(timeSc, fromX, fromY, toX);
    }

    private static CardPart? CardPart(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        string? asset = null, piece = null;
        var order = 0;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.CardPart.Asset): asset = json.GetString(); break;
                case nameof(Templates.CardPart.Piece): piece = json.GetString(); break;
                case nameof(Templates.CardPart.Order): order = json.GetInt32(); break;
                default: json.Skip(); break;
            }
        }
        // Only Asset is required. A null Piece goes through unchanged, as it has a meaning of its
        // own: the part sits at the feet.
        return new(asset ?? throw Missing(nameof(Templates.CardPart.Asset)), piece, order);
    }

    private static SoundCue? SoundCue(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        string? sound = null;
        // Without a TimeMs the sound plays at the occasion itself.
        var timeMs = 0;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.SoundCue.Sound): sound = json.GetString(); break;
                case nameof(Templates.SoundCue.TimeMs): timeMs = json.GetInt32(); break;
                default: json.Skip(); break;
            }
        }
        return new(sound ?? throw Missing(nameof(Templates.SoundCue.Sound)), timeMs);
    }

    /// <summary>
    /// No member is required, since a cue may use any mixture of effect, sound, shake and clip;
    /// what the file omits stays null and TimeMs stays 0.
    /// </summary>
    private static SkillCue? SkillCue(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        var timeMs = 0;
        string? effect = null, viewEffect = null, sound = null, clip = null;
        CameraShake? shake = null;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.SkillCue.TimeMs): timeMs = json.GetInt32(); break;
                case nameof(Templates.SkillCue.Effect): effect = json.GetString(); break;
                case nameof(Templates.SkillCue.ViewEffect): viewEffect = json.GetString(); break;
                case nameof(Templates.SkillCue.Sound): sound = json.GetString(); break;
                // GetInt32 throws on a null token, so null is tested first. The distinction
                // matters because 0 is a real shake, LRLRL, and must not stand for no shake.
                case nameof(Templates.SkillCue.Shake): shake = json.TokenType == JsonTokenType.Null ? null : (CameraShake)json.GetInt32(); break;
                case nameof(Templates.SkillCue.Clip): clip = json.GetString(); break;
                default: json.Skip(); break;
            }
        }
        return new() { TimeMs = timeMs, Effect = effect, ViewEffect = viewEffect, Sound = sound, Shake = shake, Clip = clip };
    }

    private static FloatingText? FloatingText(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        float height = 0, startY = 0, rise = 0, scatter = 0, seconds = 0;
        var color = 0;
        string? icon = null;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Templates.FloatingText.Height): height = json.GetSingle(); break;
                case nameof(Templates.FloatingText.StartY): startY = json.GetSingle(); break;
                case nameof(Templates.FloatingText.Rise): rise = json.GetSingle(); break;
                case nameof(Templates.FloatingText.Scatter): scatter = json.GetSingle(); break;
                case nameof(Templates.FloatingText.Seconds): seconds = json.GetSingle(); break;
                // JSON has no hexadecimal numbers, so the colour arrives in decimal: pure red,
                // 0xFF0000, is written as 16711680.
                case nameof(Templates.FloatingText.Color): color = json.GetInt32(); break;
                case nameof(Templates.FloatingText.Icon): icon = json.GetString(); break;
                default: json.Skip(); break;
            }
        }
        return new(height, startY, rise, scatter, seconds, color, icon);
    }

    /// <summary>
    /// Wraps GetString in the shape of Part, so that lists and dictionaries of strings go through
    /// the same generic methods as those of records.
    /// </summary>
    private static string? Text(ref Utf8JsonReader json) => json.GetString();

    /// <summary>
    /// Returns null for a JSON null, which lets the caller keep its default, and an empty array for
    /// an empty list. The class constraint lets a null from the part reader mark a null item, which
    /// is refused so that no array handed out contains one.
    /// </summary>
    private static T[]? Array<T>(ref Utf8JsonReader json, Part<T> read) where T : class
    {
        if (json.TokenType == JsonTokenType.Null)
            return null;

        Expect(ref json, JsonTokenType.StartArray);
        List<T> items = [];
        // The read function leaves the reader on its item's last token, so the next Read lands on
        // either the following item or the closing bracket. Commas never appear as tokens.
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            items.Add(read(ref json) ?? throw new InvalidDataException($"A list of {typeof(T).Name} holds a null."));
        return [.. items];
    }

    /// <summary>
    /// Reads an object as a dictionary, taking each property name as a key. Keys keep their exact
    /// case, so "Aura" and "aura" would be two entries.
    /// </summary>
    private static Dictionary<string, T>? ByName<T>(ref Utf8JsonReader json, Part<T> read) where T : class
    {
        if (!Opens(ref json))
            return null;

        Dictionary<string, T> items = [];
        // The indexer lets a repeated name replace its earlier entry, where Add would throw. A
        // null value is stored under its name.
        while (NextProperty(ref json) is { } name)
            items[name] = read(ref json)!;
        return items;
    }

    /// <summary>
    /// Stands apart from ByName because the keys must be turned into CardSound values; the rest of
    /// the walk is the same.
    /// </summary>
    private static Dictionary<CardSound, SoundCue>? SoundsByName(ref Utf8JsonReader json)
    {
        if (!Opens(ref json))
            return null;

        Dictionary<CardSound, SoundCue> sounds = [];
        while (NextProperty(ref json) is { } name)
        {
            // The serializer writes an enum key by its name; the type-taking parse compiles nothing for this enum.
            var sound = Enum.TryParse(typeof(CardSound), name, ignoreCase: false, out var parsed)
                ? (CardSound)parsed
                : throw new InvalidDataException($"\"{name}\" is no sound of a card.");
            // SoundCue with an argument list is the method of this class, which moves the reader
            // over the cue's object.
            sounds[sound] = SoundCue(ref json)!;
        }
        return sounds;
    }

    /// <returns>Whether an object starts here; false for a null.</returns>
    private static bool Opens(ref Utf8JsonReader json)
    {
        // The null token is itself the complete value, so the caller can return at once and its
        // own caller goes on from there.
        if (json.TokenType == JsonTokenType.Null)
            return false;

        // The reader stays on the opening brace; the first call of NextProperty steps inside.
        Expect(ref json, JsonTokenType.StartObject);
        return true;
    }

    /// <returns>The name of the object's next property, with the reader on its value; null at the object's end.</returns>
    private static string? NextProperty(ref Utf8JsonReader json)
    {
        // Relies on the previous value having been read to its last token. For an object holding
        // only "Id": 5, the first call stops on the 5 and returns "Id"; the second meets the
        // closing brace and returns null. A reader left inside a nested object would take that
        // object's brace for the end of the outer one. Truncated input makes Read throw, so its
        // result is not needed.
        json.Read();
        if (json.TokenType == JsonTokenType.EndObject)
            return null;

        Expect(ref json, JsonTokenType.PropertyName);
        var name = json.GetString()!;
        // The name must be fetched before this step, since GetString afterwards would give the
        // value.
        json.Read();
        return name;
    }

    /// <summary>
    /// Checks the current token without moving the reader, so it can be called before any step that
    /// depends on the token's kind. The byte offset in the message helps to find the place in a
    /// file without line breaks.
    /// </summary>
    private static void Expect(ref Utf8JsonReader json, JsonTokenType token)
    {
        if (json.TokenType != token)
            throw new InvalidDataException($"A template holds {json.TokenType} at byte {json.TokenStartIndex}, where {token} belongs.");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it after "?? throw"
    /// within an initializer.
    /// </summary>
    private static InvalidDataException Missing(string property) => new($"A template lacks its {property}.");
}
