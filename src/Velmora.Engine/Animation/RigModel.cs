using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Animation;

/// <summary>
/// A figure cut into pieces, with the clips that move them. All its art lies on one sheet, so that drawing it
/// never changes texture.
/// </summary>
public sealed partial class RigModel : IAsset<RigModel>
{
    private readonly RigClip[] clipList;
    private readonly Dictionary<string, RigClip> clips;
    private readonly Dictionary<string, int> indexes;

    private RigModel(string name, RigPiece[] pieces, RigClip[] clips, Picture sheet)
    {
        (Name, Pieces, Sheet) = (name, pieces, sheet);
        (clipList, this.clips) = (clips, clips.ToDictionary(clip => clip.Name));
        indexes = pieces.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);
        ParentsFirst = [.. indexes.Values.OrderBy(Depth)];
        Bounds = pieces.Where(piece => piece is { Shown: true, HasArt: true }).Select(piece => piece.Area)
            .DefaultIfEmpty().Aggregate((all, area) => all.Union(area));
    }

    public string Name { get; }

    /// <summary>Around all that shows at rest.</summary>
    public Rect Bounds { get; }

    public IEnumerable<string> ClipNames => clips.Keys;

    /// <summary>From back to front, those without art too.</summary>
    public IEnumerable<string> PieceNames => Pieces.Select(piece => piece.Name);

    /// <summary>From back to front.</summary>
    internal RigPiece[] Pieces { get; }

    internal int[] ParentsFirst { get; }

    internal Picture Sheet { get; }

    /// <summary>In seconds, or none when there is no such clip.</summary>
    public float? ClipLength(string clip) => FindClip(clip)?.Length;

    public bool HasPiece(string piece) => indexes.ContainsKey(piece);

    /// <summary>In the figure at rest.</summary>
    public Vector2 PivotOf(string piece) => Pieces[IndexOf(piece)].Pivot;

    /// <summary>As <see cref="Picture.Prepare"/>.</summary>
    public void Prepare(Color sideColor, float scale) => Sheet.WithColor(sideColor).Prepare(new Vector2(scale));

    /// <remarks>
    /// Asked by every clip that a figure plays. The names that the code spells out are interned, as the model's are, so the few clips
    /// are first matched by identity; any other string is looked up by its characters.
    /// </remarks>
    internal RigClip? FindClip(string clip)
    {
        foreach (var known in clipList)
        {
            if (ReferenceEquals(known.Name, clip))
                return known;
        }

        return clips.TryGetValue(clip, out var found) ? found : null;
    }

    internal int IndexOf(string piece) =>
        indexes.TryGetValue(piece, out var index) ? index : throw new ArgumentException($"The figure {Name} has no piece \"{piece}\".");

    private int Depth(int piece) => piece == RigPiece.NoParent ? 0 : 1 + Depth(Pieces[piece].Parent);
}
