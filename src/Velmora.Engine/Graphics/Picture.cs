using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>A piece of vector art. It is turned into pixels once for each size at which it shows.</summary>
public sealed class Picture : IAsset<Picture>
{
    private readonly Dictionary<RasterSize, Lazy<Raster>> rasters = [];
    private readonly PictureArt art;
    private readonly Color currentColor;

    // Whoever holds a colour keeps the picture that made it, and so the rasters of its other colours too.
    private readonly Picture? original;
    private Dictionary<Color, Picture>? variants;

    private Picture(string name, PictureShape shape, PictureArt art, Color currentColor, Picture? original = null) =>
        (Name, Shape, this.art, this.currentColor, this.original) = (name, shape, art, currentColor, original);

    public static string Extension => ".picture";

    public string Name { get; }

    /// <summary>The natural size in UI pixels.</summary>
    public Vector2 Size => Shape.Size;

    /// <summary>The edges that keep their size when the picture is drawn sliced.</summary>
    public Insets Border => Shape.Border;

    /// <summary>Where the picture lies when its pivot is at the origin.</summary>
    public Rect Bounds => new(-Shape.Pivot * Size, Size);

    private PictureShape Shape { get; }

    public static Picture Read(string name, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var shape = MemoryMarshal.Read<PictureShape>(reader.ReadBytes(Marshal.SizeOf<PictureShape>()));
        var inWhite = reader.ReadBytes(Math.Clamp(reader.ReadInt32(), 0, bytes.Length));
        return new Picture(name, shape, new PictureArt(inWhite, reader.ReadBytes(bytes.Length)), Color.White);
    }

    /// <summary>The file of a picture.</summary>
    /// <param name="inWhite">The art, with y down and its upper left corner at the origin.</param>
    /// <param name="inBlack">For art that has a current colour: the same with that colour black.</param>
    public static byte[] Write(PictureShape shape, SKPicture inWhite, SKPicture? inBlack)
    {
        using var white = inWhite.Serialize();
        using var black = inBlack?.Serialize();
        return [.. MemoryMarshal.AsBytes([shape]), .. BitConverter.GetBytes((int)white.Size), .. white.AsSpan(), .. black?.ToArray() ?? []];
    }

    /// <summary>The picture with its <c>currentColor</c> parts, which are otherwise white, in a colour.</summary>
    public Picture WithColor(Color color)
    {
        if (original is not null)
            return original.WithColor(color);
        if (!art.HasCurrentColor || color == currentColor)
            return this;

        variants ??= [];
        if (!variants.TryGetValue(color, out var variant))
            variants[color] = variant = new Picture(Name, Shape, art, color, this);
        return variant;
    }

    /// <summary>The picture as pixels for use outside the engine, such as a window's icon.</summary>
    public SKImage Rasterize(SKSizeI pixels) => art.Rasterize(Size, pixels, currentColor);

    /// <summary>Rasterises it on another core, so that its first showing at a scale costs no frame. Only a window needs that.</summary>
    public void Prepare(Vector2 scale)
    {
        if (World.Current.WindowScale is not { } pixelScale)
            return;

        var size = RasterSize.For(scale * pixelScale, pixelScale);
        if (!rasters.ContainsKey(size))
            RasterThreads.Make(AddRaster(size));
    }

    internal Raster Raster(RasterSize size) => (rasters.GetValueOrDefault(size) ?? AddRaster(size)).Value;

    private Lazy<Raster> AddRaster(RasterSize size)
    {
        // Dragging the window's edge passes through many sizes that never come back.
        if (rasters.Keys.Any(known => known.PixelScale != size.PixelScale))
        {
            foreach (var outdated in rasters.Values.Where(raster => raster.IsValueCreated))
                outdated.Value.Dispose();
            rasters.Clear();
        }

        var pixels = size.Pixels(Size);
        return rasters[size] = new Lazy<Raster>(() => new Raster(Rasterize(pixels), () => Rasterize(pixels)));
    }
}
