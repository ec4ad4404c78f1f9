using System;
using System.IO;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>The recorded drawing behind a <see cref="Picture"/> and all its colour variants.</summary>
internal sealed class PictureArt(byte[] inWhite, byte[] inBlack)
{
    private const int BytesPerPixel = 4;

    public bool HasCurrentColor => inBlack.Length > 0;

    public SKImage Rasterize(Vector2 size, SKSizeI pixels, Color currentColor)
    {
        using var bitmap = Render(inWhite, size, pixels);
        if (HasCurrentColor && currentColor != Color.White)
        {
            using var black = Render(inBlack, size, pixels);
            Mix(bitmap.GetPixelSpan(), black.GetPixelSpan(), currentColor);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKBitmap Render(byte[] recording, Vector2 size, SKSizeI pixels)
    {
        using var drawing = SKPicture.Deserialize(recording) ?? throw new InvalidDataException("A picture is damaged.");
        var bitmap = new SKBitmap(new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(pixels.Width / size.X, pixels.Height / size.Y);
        canvas.DrawPicture(drawing);
        return bitmap;
    }

    // Painting is linear in each colour used, so the art in any colour lies between the art in black and the art in white.
    private static void Mix(Span<byte> white, ReadOnlySpan<byte> black, Color color)
    {
        ReadOnlySpan<float> amounts = [color.R, color.G, color.B, 1];
        for (var i = 0; i < white.Length; i++)
            white[i] = (byte)(black[i] + (white[i] - black[i]) * amounts[i % BytesPerPixel] + 0.5f);
    }
}
