using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Xml.Linq;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>
/// The SVG of a figure. Each group at its top level is a piece, from back to front, with an <c>id</c>, a <c>data-pivot</c> and perhaps
/// a <c>data-parent</c>; one with <c>opacity="0"</c> waits for a clip or the game to show it. The root names its <c>data-clips</c>.
/// </summary>
internal sealed class RigDrawing
{
    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly XElement root;
    private readonly XElement[] groups;
    private readonly string[] names;

    public RigDrawing(SourceFile source)
    {
        (Source, root) = (source, SvgCompiler.Parse(source));
        var box = SvgCompiler.Numbers(source, root, "viewBox", 4) ?? throw Fault("the viewBox is missing");
        ViewBox = new Rect(box[0], box[1], box[2], box[3]);
        ClipSets = root.Attribute("data-clips")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries) ?? [];
        groups = [.. root.Elements(Svg + "g")];
        names = Array.ConvertAll(groups, ReadName);
        Pieces = [.. groups.Select(ReadPiece)];
        for (var i = 0; i < Pieces.Length; i++)
            CheckAncestors(i);
    }

    public SourceFile Source { get; }

    /// <summary>With y down, as in the SVG.</summary>
    public Rect ViewBox { get; }

    public string[] ClipSets { get; }

    /// <summary>What <c>currentColor</c> stands for where the figure is on no side.</summary>
    public string OwnColor => root.Attribute("color")?.Value ?? "#fff";

    /// <summary>Not yet measured or placed on a sheet.</summary>
    public RigPiece[] Pieces { get; }

    /// <summary>The index of a piece, or -1.</summary>
    public int IndexOf(string piece) => Array.IndexOf(names, piece);

    /// <summary>A copy of the art of one piece, shown and moved.</summary>
    public XElement Art(int piece, Vector2 shift) => new(
        Svg + "g", new XAttribute("transform", FormattableString.Invariant($"translate({shift.X} {shift.Y})")), groups[piece].Elements());

    public bool HasArt(int piece) => groups[piece].HasElements;

    /// <summary>A new SVG of art from this one, with the definitions and attributes that the art relies on.</summary>
    public XElement Document(Rect viewBox, params IEnumerable<XElement> art)
    {
        var document = new XElement(root.Name, root.Attributes(), root.Elements(Svg + "defs"), art);
        document.SetAttributeValue("viewBox", FormattableString.Invariant($"{viewBox.X} {viewBox.Y} {viewBox.Width} {viewBox.Height}"));
        return document;
    }

    public ContentException Fault(string problem) => SvgCompiler.Fault(Source, root, problem);

    public ContentException Fault(int piece, string problem) => SvgCompiler.Fault(Source, groups[piece], $"\"{names[piece]}\" {problem}");

    private string ReadName(XElement group) =>
        group.Attribute("id")?.Value ?? throw SvgCompiler.Fault(Source, group, "a piece needs an id");

    private RigPiece ReadPiece(XElement group, int index)
    {
        if (IndexOf(names[index]) != index)
            throw Fault(index, "is the name of an earlier piece");
        if (group.Attribute("transform") is not null)
            throw Fault(index, "is moved by clips: put its transform on a group inside it");

        var pivot = SvgCompiler.Numbers(Source, group, "data-pivot", 2) ?? throw Fault(index, "needs a data-pivot");
        var parent = group.Attribute("data-parent")?.Value;
        if (parent is not null && !names.Contains(parent))
            throw Fault(index, $"hangs on \"{parent}\", which is no piece");

        var parentIndex = parent is null ? RigPiece.NoParent : IndexOf(parent);
        var shown = group.Attribute("opacity")?.Value != "0";
        return new RigPiece(names[index], parentIndex, new Vector2(pivot[0], -pivot[1]), shown, Area: default, Cutout: default);
    }

    private void CheckAncestors(int piece)
    {
        var steps = 0;
        for (var ancestor = Pieces[piece].Parent; ancestor != RigPiece.NoParent; ancestor = Pieces[ancestor].Parent)
        {
            if (++steps > Pieces.Length)
                throw Fault(piece, "hangs on a ring of parents");
        }
    }
}
