/*
 * Checks SVG art and records it as Skia pictures, which are written in the game's own picture
 * format. Parse reads a source and refuses elements that art may not contain; Compile takes a root
 * element, reads its box, pivot and border, and has Record draw it in one or two colourings. Bad
 * input ends in a ContentException that carries the line of the element at fault.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Art;

/// <summary>
/// Turns SVG into the file of a <see cref="Picture"/>, so that the game never parses any. The view box is the natural size;
/// <c>data-pivot="x y"</c> and <c>data-border="left top right bottom"</c> on the root are optional.
/// </summary>
public static class SvgCompiler
{
    private const string CurrentColor = "currentColor";
    private static readonly string[] ForbiddenElements = ["text", "filter", "image"];

    /// <summary>The root of a source, with line numbers, checked for what the game cannot draw.</summary>
    public static XElement Parse(SourceFile source)
    {
        try
        {
            var root = XDocument.Parse(source.ReadText(), LoadOptions.SetLineInfo).Root!;
            // Compares local names, so a namespace prefix does not hide an element. The first one
            // in document order is reported.
            return root.Descendants().FirstOrDefault(element => ForbiddenElements.Contains(element.Name.LocalName)) is { } forbidden
                ? throw Fault(source, forbidden, $"art is made of shapes and gradients, without <{forbidden.Name.LocalName}>")
                : root;
        }
        catch (XmlException fault)
        {
            throw source.Fault(fault.LineNumber, fault.Message);
        }
    }

    public static byte[] Compile(SourceFile source, XElement root)
    {
        // The four numbers are left, top, width and height.
        var box = Numbers(source, root, "viewBox", 4) ?? throw Fault(source, root, "the viewBox is missing");
        var size = new Vector2(box[2], box[3]);
        if (size.X <= 0 || size.Y <= 0)
            throw Fault(source, root, "the viewBox is empty");

        // The pivot is written in view box units with y down, and stored as a fraction of the size
        // with y up. In a viewBox of "0 0 200 100", a pivot of "50 25" becomes (0.25, 0.75);
        // without one it is the centre.
        var pivot = Numbers(source, root, "data-pivot", 2) is [var x, var y]
            ? new Vector2((x - box[0]) / size.X, 1 - (y - box[1]) / size.Y)
            : new Vector2(0.5f);
        var border = Numbers(source, root, "data-border", 4) is [var left, var top, var right, var bottom]
            ? new Insets(left, top, right, bottom)
            : default;

        using var inWhite = Record(source, root, size, "#fff");
        // Only art that mentions currentColor can differ between the two colourings, so other art
        // is recorded once and passes null here.
        using var inBlack = root.ToString().Contains(CurrentColor, StringComparison.Ordinal) ? Record(source, root, size, "#000") : null;
        return Picture.Write(new PictureShape(size, pivot, border), inWhite.Picture!, inBlack?.Picture);
    }

    /// <summary>The numbers of an attribute, or none when it is absent.</summary>
    public static float[]? Numbers(SourceFile source, XElement element, string attribute, int count)
    {
        if (element.Attribute(attribute)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) is not { } words)
            return null;

        // A word that is no number becomes NaN, so that the one check below refuses it together
        // with infinities and a wrong count.
        var numbers = Array.ConvertAll(
            words, word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN);
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault(source, element, $"{attribute} needs {count} numbers");
    }

    /// <summary>
    /// The line is known only for elements that were loaded with line info, as Parse does; for
    /// others it is 0.
    /// </summary>
    public static ContentException Fault(SourceFile source, XElement element, string problem) =>
        source.Fault(((IXmlLineInfo)element).LineNumber, problem);

    /// <summary>
    /// The caller owns the result and must keep it undisposed for as long as it uses the picture
    /// inside.
    /// </summary>
    internal static SKSvg Record(SourceFile source, XElement root, Vector2 size, string currentColor)
    {
        // A copy takes the attributes, because Compile records the same root twice and its callers
        // keep theirs unchanged.
        var sized = new XElement(root);
        sized.SetAttributeValue("width", size.X);
        sized.SetAttributeValue("height", size.Y);
        sized.SetAttributeValue("color", currentColor);

        var svg = new SKSvg();
        return svg.FromSvg(sized.ToString()) is SKPicture ? svg : throw Fault(source, root, "this is not a drawable SVG");
    }
}
