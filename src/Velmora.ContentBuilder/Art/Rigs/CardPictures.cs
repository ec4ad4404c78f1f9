/*
 * Turns rig drawings into card pictures with no clip applied. Compose reads the framings and then
 * handles the cards in parallel; Face and Illustration choose a size, centre and zoom, and Still
 * draws. The rig model behind an illustration must already be in the content, because its bounds
 * set the zoom.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Xml.Linq;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>
/// Composes the still pictures of each card from its figures at rest, so that no drawing is kept twice: the face of the
/// card as art/cards/framing.yaml frames it, and the large illustration.
/// </summary>
internal static class CardPictures
{
    private const string Folder = "art/cards";
    private const float IllustrationSize = 560;
    private static readonly Vector2 FaceSize = new(128, 144);
    private static readonly XName Group = RigDrawing.Svg + "g";

    public static void Compose(ContentBuild content, IReadOnlyDictionary<string, RigDrawing> drawings)
    {
        // Without exactly one framing file no picture is made, and no fault is raised.
        if (content.Sources(Folder, "framing.yaml") is not [var list])
            return;

        var backdrop = content.Sources(Folder, ".backdrop.svg") is [var source]
            ? SvgCompiler.Parse(source)
            : throw list.Fault(1, "the cards need exactly one \".backdrop.svg\" beside this file");
        var cards = Yaml.Read(list, root => root.Fields.Select(card => ReadFraming(card.Key, card.Value, drawings)).ToArray());
        ContentBuild.InParallel(cards, card =>
        {
            content.Add<Picture>($"item/ic_card/card_{card.Id}", Face(card, backdrop));
            var large = drawings.GetValueOrDefault($"illust_skeleton/{card.Id}") ?? card.Figure;
            content.Add<Picture>($"illust/illust_{card.Id}", Illustration(large, content.Load<RigModel>(large.Source.Name)!.Bounds));
        });
    }

    private static Framing ReadFraming(Yaml id, Yaml card, IReadOnlyDictionary<string, RigDrawing> drawings) => new(
        id.Int,
        drawings.GetValueOrDefault($"figure/card_{id.Int}") ?? throw id.Fault($"card {id.Int} has no figure"),
        new Vector2(card["x"].Float, card["y"].Float),
        card["zoom"].Float,
        Color.TryParse(card["sky"].Text, out _) ? card["sky"].Text : throw card["sky"].Fault("expected a colour, \"#RRGGBB\""));

    /// <summary>
    /// The backdrop's elements already have a parent, so XElement copies them here and the parallel
    /// cards can share one backdrop.
    /// </summary>
    private static byte[] Face(Framing card, XElement backdrop) =>
        Still(card.Figure, FaceSize, card.Center, card.Zoom, new XElement(Group, new XAttribute("color", card.Sky), backdrop.Elements()));

    private static byte[] Illustration(RigDrawing drawing, Rect bounds)
    {
        // The longer side fills the picture: bounds of 280 by 140 give a zoom of 2 and a drawing
        // of 560 by 280.
        var zoom = IllustrationSize / MathF.Max(bounds.Width, bounds.Height);
        // The bounds count y upwards and the SVG downwards, hence the flipped centre.
        return Still(drawing, new Vector2(IllustrationSize), bounds.Center with { Y = -bounds.Center.Y }, zoom);
    }

    private static byte[] Still(RigDrawing drawing, Vector2 size, Vector2 center, float zoom, params XElement[] behind)
    {
        // Art moves the centre to the origin, then this group scales it and shifts it to the
        // middle: for a face with centre (10, 20) and zoom 2, the point (15, 20) lands on (74,
        // 72). Pieces are indexed before hidden ones are dropped, since Art needs the index among
        // all pieces.
        var figure = new XElement(
            Group,
            new XAttribute("transform", FormattableString.Invariant($"translate({size.X / 2} {size.Y / 2}) scale({zoom})")),
            new XAttribute("color", drawing.OwnColor),
            drawing.Pieces.Index().Where(piece => piece.Item.Shown).Select(piece => drawing.Art(piece.Index, -center)));
        return SvgCompiler.Compile(drawing.Source, drawing.Document(new Rect(Vector2.Zero, size), [.. behind, figure]));
    }

    private sealed record Framing(int Id, RigDrawing Figure, Vector2 Center, float Zoom, string Sky);
}
