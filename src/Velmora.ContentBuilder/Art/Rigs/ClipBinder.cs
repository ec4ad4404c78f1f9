/*
 * Merges the clips of one name from a figure's sets into a single clip, bound to the figure's
 * piece indices; a set name that is not found is a fault.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Animation;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>Gives a figure the clips of its sets. Where two sets write one channel of a piece in one clip, the later one holds.</summary>
internal static class ClipBinder
{
    public static RigClip[] Bind(RigDrawing drawing, Dictionary<string, ClipSet> sets) =>
    [
        .. drawing.ClipSets
            .SelectMany(name => sets.GetValueOrDefault(name)?.Clips ?? throw drawing.Fault($"there is no clip set \"{name}\""))
            .GroupBy(clip => clip.Name.Text)
            .Select(versions => Merge(drawing, [.. versions.Reverse()])),
    ];

    private static RigClip Merge(RigDrawing drawing, ClipSource[] latestFirst)
    {
        var name = latestFirst[0].Name;
        var seconds = Array.Find(latestFirst, clip => clip.Seconds is not null)?.Seconds
            ?? throw name.Fault($"no set of {drawing.Source.Name} gives the seconds of \"{name.Text}\"");
        // With the latest set first, DistinctBy keeps its track: if both sets write x of an arm
        // and only the earlier writes turn, the later x and the earlier turn remain. Tracks for
        // pieces that the figure lacks are dropped.
        var tracks =
            from track in latestFirst.SelectMany(clip => clip.Tracks).DistinctBy(track => (track.Piece.Text, track.Channel))
            let piece = drawing.IndexOf(track.Piece.Text)
            where piece >= 0
            select track.Bind(piece, seconds);
        return new RigClip(name.Text, seconds, [.. tracks]);
    }
}
