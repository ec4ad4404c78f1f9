/*
 * Reads a short sound from its description and renders it to one channel. The constructor resolves
 * each layer to an instrument and its notes, so faults in them show before any sound is made;
 * Render then plays the layers, mixes them, adds reverb and sets the level.
 */
using System.Linq;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>A short sound: layers that each play a few notes, in a small room.</summary>
public sealed class Effect
{
    private const float RoomSeconds = 0.9f;
    private const float DefaultNoteSeconds = 0.15f;

    private readonly (Instrument Instrument, Note[] Notes)[] layers;
    private readonly float level;
    private readonly float reverb;

    public Effect(Yaml effect, Instruments instruments)
    {
        layers = [.. effect["layers"].Items.Select(layer => ReadLayer(layer, instruments))];
        level = effect["level"].Float;
        reverb = effect.Optional("reverb")?.Float ?? 0;
    }

    public float[][] Render()
    {
        var dry = Signal.Mix([.. layers.Select(layer => (layer.Instrument.Play(layer.Notes), 0, 1f))]);
        var mix = Signal.Mix([(dry, 0, 1), (Reverb.Of(dry, RoomSeconds), 0, reverb)]);
        // The gain is measured on the mix with its reverb, so the level holds for the sound as
        // heard. The outer array has a single element, the mono channel.
        return [Loudness.Limit(mix, Loudness.GainForLoudest(mix, level)).Trimmed().Mono()];
    }

    private static (Instrument, Note[]) ReadLayer(Yaml layer, Instruments instruments)
    {
        var named = layer.Optional("play");
        var instrument = named is null ? new Instrument([Instruments.ReadVoice(layer)]) : instruments[named];
        // A voice written in the layer itself has already taken "gain" as its own in ReadVoice;
        // using it as force too would apply it twice.
        var force = named is null ? 1 : layer.Optional("gain")?.Float ?? 1;
        var at = layer.Optional("at")?.Float ?? 0;
        var every = layer.Optional("every")?.Float ?? 0;
        var seconds = layer.Optional("length")?.Float ?? DefaultNoteSeconds;
        // Without notes, pitches count up from middle C: "times" 3 with "every" 0.1 gives three
        // notes, each one pitch higher, at 0, 0.1 and 0.2 seconds after "at". When "every" is
        // absent, all notes start together.
        var pitches = layer.Optional("notes") is { } notes
            ? Notation.Words(notes.Text).Select(word => Notation.Pitch(word, notes))
            : Enumerable.Range(Notation.MiddleC, layer.Optional("times")?.Int ?? 1);
        return (instrument, [.. pitches.Select((pitch, index) => new Note(pitch, at + index * every, seconds, force))]);
    }
}
