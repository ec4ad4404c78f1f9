/*
 * Translates the descriptions of instruments into voices for the synthesiser. The whole list is
 * read on construction, each instrument being a list of voices, and scores then look instruments
 * up by name. ReadVoice is also open to sounds that describe a voice in place. The small readers
 * below it supply defaults for absent fields and raise faults at the value concerned.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>The instruments that scores play by name.</summary>
public sealed class Instruments(Yaml list)
{
    private const float ClickFreeAttack = 0.002f;

    private readonly Dictionary<string, Instrument> byName =
        list.Fields.ToDictionary(entry => entry.Key.Text, entry => new Instrument([.. entry.Value.Items.Select(ReadVoice)]));

    /// <summary>
    /// Takes the Yaml node instead of a string, so that an unknown name is reported where the score
    /// uses it.
    /// </summary>
    public Instrument this[Yaml name] => byName.GetValueOrDefault(name.Text) ?? throw name.Fault($"there is no instrument \"{name.Text}\"");

    /// <summary>
    /// An absent "hz" stays null while an absent "ratio" becomes a constant 1. Without "fm" the
    /// modulator has depth 0, and an "fm" without "decay" never fades.
    /// </summary>
    public static Voice ReadVoice(Yaml voice) => new()
    {
        Wave = voice["wave"].Choice<Waveform>(),
        Hz = ReadSweep(voice.Optional("hz")),
        Ratio = ReadSweep(voice.Optional("ratio")) ?? Sweep.Constant(1),
        Envelope = ReadEnvelope(voice),
        Modulator = voice.Optional("fm") is { } fm
            ? new Modulator(fm["ratio"].Float, fm["depth"].Float, fm.Optional("decay")?.Float ?? float.PositiveInfinity)
            : new Modulator(Ratio: 0, Depth: 0, float.PositiveInfinity),
        Vibrato = ReadWobble(voice.Optional("vibrato"), "cents"),
        Tremolo = ReadWobble(voice.Optional("tremolo"), "depth"),
        Filters = [.. ReadFilters(voice)],
        Resonance = voice.Optional("resonance")?.Float ?? Filter.Flat,
        Chorus = voice.Optional("chorus")?.Float ?? 0,
        Drive = voice.Optional("drive")?.Float ?? 0,
        Gain = voice.Optional("gain")?.Float ?? 1,
    };

    private static Envelope ReadEnvelope(Yaml voice)
    {
        var sustain = voice.Optional("sustain");
        // A voice with a sustain level has to say how it is released, so the field is then read as
        // a required one; otherwise it may be absent and null is passed on.
        var release = sustain is null ? voice.Optional("release") : voice["release"];
        return new Envelope(
            voice.Optional("attack")?.Float ?? ClickFreeAttack,
            voice.Optional("hold")?.Float ?? 0,
            Positive(voice["decay"]),
            sustain?.Float ?? 0,
            release is null ? null : Positive(release));
    }

    private static IEnumerable<(FilterKind, Sweep)> ReadFilters(Yaml voice)
    {
        // The field names are the enum's member names in lower case, so renaming a member changes
        // what sources must write. Filters come in the order of the enum, whatever the order in
        // the source.
        foreach (var kind in Enum.GetValues<FilterKind>())
        {
            if (ReadSweep(voice.Optional(kind.ToString().ToLowerInvariant())) is { } hz)
                yield return (kind, hz);
        }
    }

    /// <summary>
    /// A plain 440 gives a constant sweep, and [800, 200, 0.5] one from 800 to 200 in half a
    /// second. Lists of any other length are faults. Null passes through, which leaves the default
    /// to the caller.
    /// </summary>
    private static Sweep? ReadSweep(Yaml? value) => value switch
    {
        null => null,
        { IsList: false } => Sweep.Constant(Positive(value)),
        { Items: [var from, var to, var seconds] } => new Sweep(Positive(from), Positive(to), Positive(seconds)),
        _ => throw value.Fault("expected a number or [from, to, seconds]"),
    };

    /// <summary>
    /// The field for the depth differs by use: vibrato gives it in "cents", tremolo in "depth".
    /// </summary>
    private static Wobble ReadWobble(Yaml? value, string depthField) =>
        value is null ? default : new Wobble(value["hz"].Float, value[depthField].Float, value.Optional("onset")?.Float ?? 0);

    /// <summary>
    /// Refuses NaN as well as zero and negative numbers, because NaN &gt; 0 is false.
    /// </summary>
    private static float Positive(Yaml value) => value.Float > 0 ? value.Float : throw value.Fault("expected a number above 0");
}
