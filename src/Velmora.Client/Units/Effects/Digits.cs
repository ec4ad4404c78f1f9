using System;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Units.Effects;

/// <summary>The outlined figures in which numbers are written on the field.</summary>
public sealed class Digits(Color color)
{
    /// <summary>The height of a digit in its picture, and how far one stands from the next.</summary>
    private const float PictureHeight = 20;

    private const float Advance = 15;

    private readonly Picture[] numbers = [.. Enumerable.Range(0, 10).Select(digit => Load($"{digit}", color))];
    private readonly Picture plus = Load("plus", color);
    private readonly Picture minus = Load("minus", color);

    public static float WidthOf(ReadOnlySpan<char> text, float height) => text.Length * Advance * height / PictureHeight;

    /// <summary>Has the figures rasterised ahead of their first showing at a height.</summary>
    public void Prepare(float height)
    {
        foreach (var picture in (Picture[])[.. numbers, plus, minus])
            picture.Prepare(new Vector2(height / PictureHeight));
    }

    /// <summary>Draws digits and signs around a point.</summary>
    /// <param name="sharpShare">The size that the rasters are to suit against the one drawn, for numbers that swell and shrink.</param>
    public void Draw(Canvas canvas, ReadOnlySpan<char> text, Vector2 center, float height, float sharpShare = 1)
    {
        var scale = height / PictureHeight;
        for (var i = 0; i < text.Length; i++)
        {
            var picture = text[i] switch { '+' => plus, '-' => minus, var digit => numbers[digit - '0'] };
            var x = (i - (text.Length - 1) / 2f) * Advance * scale;
            var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center + Vector2.UnitX * x);
            canvas.Draw(picture, place, new Vector2(scale * sharpShare));
        }
    }

    private static Picture Load(string name, Color color) => Resources.Require<Picture>($"fx/digit/{name}").WithColor(color);
}
