using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Animation;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>
/// A file of clips that figures share. A clip gives its <c>seconds</c> and, for each piece, channels: one value, a list
/// spread evenly over the clip, or a map from time to value.
/// </summary>
internal sealed record ClipSet(ClipSource[] Clips)
{
    private const string SecondsField = "seconds";

    private static readonly (string Field, RigChannel Channel)[] Channels =
    [
        ("x", RigChannel.X), ("y", RigChannel.Y), ("turn", RigChannel.Turn), ("alpha", RigChannel.Alpha),
        ("scale", RigChannel.ScaleX), ("scale", RigChannel.ScaleY), ("scaleX", RigChannel.ScaleX), ("scaleY", RigChannel.ScaleY),
    ];

    public static ClipSet Read(SourceFile source) =>
        Yaml.Read(source, root => new ClipSet([.. root.Fields.Select(clip => ReadClip(clip.Key, clip.Value))]));

    /// <summary>A figure may lack a piece that its set moves, but a piece that they all lack is a slip of the pen.</summary>
    public void CheckPieces(RigDrawing[] users)
    {
        foreach (var track in Clips.SelectMany(clip => clip.Tracks))
        {
            if (users.All(drawing => drawing.IndexOf(track.Piece.Text) < 0))
                throw track.Piece.Fault($"no figure with these clips has a piece \"{track.Piece.Text}\"");
        }
    }

    private static ClipSource ReadClip(Yaml name, Yaml clip)
    {
        var seconds = clip.Optional(SecondsField)?.Float;
        if (seconds <= 0)
            throw clip[SecondsField].Fault("a clip lasts more than 0 seconds");

        var pieces = clip.Fields.Where(field => field.Key.Text != SecondsField);
        return new ClipSource(name, seconds, [.. pieces.SelectMany(piece => ReadTracks(piece.Key, piece.Value))]);
    }

    private static IEnumerable<TrackSource> ReadTracks(Yaml piece, Yaml channels)
    {
        var lag = channels.Optional("lag")?.Float ?? 0;
        foreach (var (field, channel) in Channels)
        {
            if (channels.Optional(field) is not { } keys)
                continue;

            var (values, times) = ReadKeys(keys);
            yield return values.Length > 0 ? new TrackSource(piece, channel, lag, values, times) : throw keys.Fault("a track needs a key");
        }

        if (channels.Optional("spin") is { } spin)
            yield return new TrackSource(piece, RigChannel.Turn, lag, [0, spin.Float], Steady: true);
    }

    private static (float[] Values, float[]? Times) ReadKeys(Yaml keys)
    {
        if (!keys.IsMap)
            return (keys.IsList ? [.. keys.Items.Select(item => item.Float)] : [keys.Float], null);

        float[] times = [.. keys.Fields.Select(key => key.Key.Float)];
        if (times.Zip(times.Skip(1)).Any(pair => pair.First >= pair.Second))
            throw keys.Fault("the times of keys must rise");
        return ([.. keys.Fields.Select(key => key.Value.Float)], times);
    }
}
