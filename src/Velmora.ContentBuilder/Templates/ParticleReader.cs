/*
 * Reads emitter lists from YAML and compiles them into particle effects. ReadPresets must run
 * first, since it fills the table that a "use" entry looks in; Compile then reads a list and adds
 * the result to the content. ReadList, ReadEntry and ReadPreset call each other, so presets can
 * nest, and a Setting carries picture and colours down to ReadEmitter at the bottom. Faults are
 * thrown at the entry that causes them, even when that lies in a preset's own file.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Reads lists of emitters. An entry can also <c>use</c> a named list, which it may recolour, zoom and move.</summary>
internal sealed class ParticleReader(ContentBuild content)
{
    /// <summary>In front of the figures of its lane.</summary>
    private const int DefaultOrder = 10;

    /// <summary>
    /// Keeps the YAML and not the finished emitters, because each use reads the list again with its
    /// own picture and colours.
    /// </summary>
    private readonly Dictionary<string, Yaml> presets = [];

    /// <summary>
    /// A preset can use only those defined before it, earlier in the same file or in a file read
    /// earlier. Returns the total over all files so far.
    /// </summary>
    public int ReadPresets(Yaml file)
    {
        foreach (var (name, list) in file.Fields)
        {
            // Reading it now finds its faults even if nothing uses it, and keeps a preset from using itself.
            ReadList(list, new Setting(Picture: "", Colors: null));
            if (!presets.TryAdd(name.Text, list))
                throw name.Fault($"the preset \"{name.Text}\" is defined twice");
        }

        return presets.Count;
    }

    /// <summary>Adds the list as a particle effect and gives the effect's path.</summary>
    public string Compile(Yaml list, string ownerPath)
    {
        // The effect is filed under its owner's path, so two owners never share one. Nothing is
        // handed down at this level: an emitter that gets no picture from its own entry or from a
        // "use" around it is a fault.
        var path = $"particles/{ownerPath}";
        content.Add<ParticleEffect>(path, new ParticleEffect(ReadList(list, new Setting(null, null))).Write());
        return path;
    }

    public static Color ReadColor(Yaml value) =>
        Color.TryParse(value.Text, out var color) ? color : throw value.Fault($"\"{value.Text}\" is not a colour of the form RRGGBB");

    /// <summary>
    /// Lets a source write a single value where a list of one is meant.
    /// </summary>
    private static IReadOnlyList<Yaml> OneOrMany(Yaml value) => value.IsList ? value.Items : [value];

    private static Vector2 Pair(Yaml? value) => value switch
    {
        null => Vector2.Zero,
        { Items: [var x, var y] } => new(x.Float, y.Float),
        _ => throw value.Fault("expected two numbers"),
    };

    /// <summary>
    /// A list must hold exactly two numbers, the lower bound first; Pair rejects any other length.
    /// A single number is converted to a Spread.
    /// </summary>
    private static Spread Range(Yaml? value, Spread usual) =>
        value is null ? usual : value.IsList ? new Spread(Pair(value).X, Pair(value).Y) : value.Float;

    /// <summary>
    /// A missing curve becomes one key with the usual value, so a curve is never empty. An empty
    /// list in the source is rejected for the same reason.
    /// </summary>
    private static float[] Curve(Yaml? value, float usual) =>
        value is null ? [usual]
        : OneOrMany(value) is [_, ..] keys ? [.. keys.Select(key => key.Float)]
        : throw value.Fault("a curve needs a value");

    private static Spread Times(Spread spread, float factor) => new(spread.Min * factor, spread.Max * factor);

    /// <summary>
    /// Scales what is measured in distance: places, sizes, speeds, gravity and the X and Y curves.
    /// Times, counts, angles, drag and the scale, width, height and alpha curves stay as they are.
    /// A new emitter field that is a distance has to be added here, or zoomed presets will lose
    /// their proportions.
    /// </summary>
    private static Emitter Zoomed(Emitter emitter, float zoom) => emitter with
    {
        At = emitter.At * zoom,
        Area = emitter.Area * zoom,
        Orbit = emitter.Orbit * zoom,
        Speed = Times(emitter.Speed, zoom),
        Size = Times(emitter.Size, zoom),
        Gravity = emitter.Gravity * zoom,
        X = [.. emitter.X.Select(x => x * zoom)],
        Y = [.. emitter.Y.Select(y => y * zoom)],
    };

    /// <summary>
    /// The array forces the lazy queries of ReadEntry and ReadPreset to run here. Every field is
    /// thus asked for before Yaml.Read looks for unknown ones.
    /// </summary>
    private Emitter[] ReadList(Yaml list, Setting outer) => [.. list.Items.SelectMany(entry => ReadEntry(entry, outer))];

    private IEnumerable<Emitter> ReadEntry(Yaml entry, Setting outer)
    {
        // What the entry says itself wins over what is handed down, so a preset's emitter with its
        // own colour is not recoloured by the entry that uses it.
        var setting = new Setting(
            entry.Optional("picture") is { } picture ? content.PictureNamed(picture) : outer.Picture,
            entry.Optional("color") is { } colors ? [.. OneOrMany(colors).Select(ReadColor)] : outer.Colors);
        // These work the other way round from the setting: a clip given here replaces that of the
        // preset's emitters, while place and delay are added to theirs.
        var (clip, at, delay) = (entry.Optional("clip")?.Text, Pair(entry.Optional("at")), entry.Optional("delay")?.Float ?? 0);
        // An entry with "use" reads no emitter fields. A "count" beside it is never asked for and
        // so ends as an unknown field, as does a "zoom" without "use".
        var emitters = entry.Optional("use") is { } name ? ReadPreset(name, entry, setting) : [ReadEmitter(entry, setting)];
        return emitters.Select(emitter =>
            emitter with { Clip = clip ?? emitter.Clip, At = emitter.At + at, Delay = emitter.Delay + delay });
    }

    private IEnumerable<Emitter> ReadPreset(Yaml name, Yaml entry, Setting setting)
    {
        var list = presets.GetValueOrDefault(name.Text) ?? throw name.Fault($"there is no preset \"{name.Text}\"");
        var zoom = entry.Optional("zoom")?.Float ?? 1;
        // The zoom comes before the entry's own offset is added. An emitter at x 10, used with
        // zoom 2 and an offset of 5, ends at 10 * 2 + 5 = 25. Zooms of nested presets multiply.
        return ReadList(list, setting).Select(emitter => Zoomed(emitter, zoom));
    }

    private static Emitter ReadEmitter(Yaml entry, Setting setting)
    {
        // With neither count nor rate an emitter gives one particle. With a rate alone the count
        // is 0, so that no extra particle joins the stream; both can be given together.
        var emitter = new Emitter
        {
            Picture = setting.Picture ?? throw entry.Fault("the field \"picture\" is missing"),
            Colors = setting.Colors ?? [Color.White],
            Order = entry.Optional("order")?.Int ?? DefaultOrder,
            Additive = entry.Optional("additive")?.Bool ?? false,
            Count = entry.Optional("count")?.Int ?? (entry.Optional("rate") is null ? 1 : 0),
            Rate = entry.Optional("rate")?.Float ?? 0,
            Duration = entry.Optional("duration")?.Float ?? 0,
            Life = Range(entry.Optional("life"), 1),
            Loop = entry.Optional("loop")?.Bool ?? false,
            Trail = entry.Optional("trail")?.Bool ?? false,
            Area = Pair(entry.Optional("area")),
            Speed = Range(entry.Optional("speed"), 0),
            Angle = Range(entry.Optional("angle"), new(0, 360)),
            Drag = entry.Optional("drag")?.Float ?? 0,
            Gravity = entry.Optional("gravity")?.Float ?? 0,
            Orbit = Pair(entry.Optional("orbit")),
            Size = Range(entry.Optional("size"), 1),
            Rotation = Range(entry.Optional("rotation"), 0),
            Spin = Range(entry.Optional("spin"), 0),
            Align = entry.Optional("align")?.Bool ?? false,
            Squash = entry.Optional("squash")?.Float ?? 1,
            Scale = Curve(entry.Optional("scale"), 1),
            Width = Curve(entry.Optional("width"), 1),
            Height = Curve(entry.Optional("height"), 1),
            Alpha = Curve(entry.Optional("alpha"), 1),
            X = Curve(entry.Optional("x"), 0),
            Y = Curve(entry.Optional("y"), 0),
            Turn = Curve(entry.Optional("turn"), 0),
        };
        // Both ends of the life are checked, as a list may give them in any order.
        return emitter switch
        {
            { Life.Min: <= 0 } or { Life.Max: <= 0 } => throw entry.Fault("a particle's life must be above 0"),
            { Loop: true, Rate: > 0, Duration: 0 } => throw entry.Fault("particles that loop would pile up without a duration"),
            _ => emitter,
        };
    }

    /// <summary>What an entry hands down to the emitters of its preset that do not say it themselves.</summary>
    private sealed record Setting(string? Picture, Color[]? Colors);
}
