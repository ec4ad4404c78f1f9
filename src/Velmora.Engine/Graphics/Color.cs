/*
 * Holds a colour as four floats that arithmetic may carry outside 0 to 1; they are clamped on the
 * way to Skia's bytes.
 */
using System;
using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>A colour with straight alpha; each part runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    /// <param name="rgb">0xRRGGBB.</param>
    public static Color Hex(int rgb, float alpha = 1) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with { A = alpha };

    public static Color FromBytes(byte red, byte green, byte blue, byte alpha = 255) =>
        new(red / 255f, green / 255f, blue / 255f, alpha / 255f);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var digits = text.TrimStart('#');
        // The length is checked too, since "FFF" parses as a number. The colour is set even when
        // the result is false, so callers must look at the result first.
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value) && digits.Length is 6 or 8;
        // In "FF000080" the shift leaves FF0000, and the low byte gives an alpha of 128 / 255.
        color = digits.Length == 8 ? Hex((int)(value >> 8), (byte)value / 255f) : Hex((int)value);
        return valid;
    }

    public static Color Lerp(Color from, Color to, float amount)
    {
        // The amount is not clamped, so 1.5 runs past the second colour.
        var mix = Vector4.Lerp(new(from.R, from.G, from.B, from.A), new(to.R, to.G, to.B, to.A), amount);
        return new Color(mix.X, mix.Y, mix.Z, mix.W);
    }

    public static Color operator *(Color left, Color right) => new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    internal SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Adding a half rounds to the nearest byte, as the cast cuts off: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float part) => (byte)(Math.Clamp(part, 0, 1) * 255 + 0.5f);
}
