/*
 * Turns each figure drawing into a model, several at a time, then runs the work that needs the
 * drawings of all figures together.
 */
using System;
using System.Collections.Concurrent;
using System.Linq;
using Velmora.Engine.Animation;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>Makes a model of every ".rig.svg" under art/, with the clips of the sets under art/clips/ that it names.</summary>
public static class RigStep
{
    public static void Run(ContentBuild content)
    {
        var sets = content.Sources("art/clips", ".yaml").ToDictionary(source => source.Name, ClipSet.Read);
        var drawings = new ConcurrentDictionary<string, RigDrawing>();
        ContentBuild.InParallel(content.Sources("art", ".rig.svg"), source =>
        {
            // Kept for the steps after the loop. The bodies run side by side, so the map that they
            // fill has to be a concurrent one.
            var drawing = drawings[source.Name] = new RigDrawing(source);
            var clips = ClipBinder.Bind(drawing, sets);
            var (pieces, sheet) = RigSheet.Compile(drawing);
            content.Add<RigModel>(source.Name, RigModel.Write(pieces, clips, sheet));
        });

        // By now the loop has ended and the map is complete; inside it, a set would be checked
        // against only the figures read so far.
        foreach (var (name, set) in sets)
            set.CheckPieces([.. drawings.Values.Where(drawing => drawing.ClipSets.Contains(name))]);
        CardPictures.Compose(content, drawings);
    }
}
