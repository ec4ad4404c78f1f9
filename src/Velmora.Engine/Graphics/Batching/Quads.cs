using System;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>Textured parallelograms that are drawn in one call.</summary>
internal sealed partial class Quads
{
    private const int Capacity = 2048;
    private const int CornersEach = 4;
    private const int IndicesEach = 6;
    private const string SkiaLibrary = "libSkiaSharp";

    private static readonly int[] TwoTriangles = [0, 1, 2, 2, 1, 3];

    private static readonly ushort[] Indices =
        [.. Enumerable.Range(0, Capacity).SelectMany(quad => TwoTriangles.Select(corner => (ushort)(quad * CornersEach + corner)))];

    private readonly Vector2[] places = new Vector2[Capacity * CornersEach];
    private readonly Vector2[] texels = new Vector2[Capacity * CornersEach];
    private readonly uint[] colors = new uint[Capacity * CornersEach];
    private int count;

    public bool IsEmpty => count == 0;

    public bool IsFull => count == Capacity;

    /// <param name="part">What is shown of the texture, with y down.</param>
    /// <param name="area">Where it is shown, with y up.</param>
    /// <param name="corner">The colour at each corner, which the way of drawing them combines with the texture's.</param>
    public void Add(Rect part, Rect area, in Matrix3x2 toDevice, Color corner)
    {
        var (first, color) = (count++ * CornersEach, (uint)corner.ToSkia());
        for (var i = 0; i < CornersEach; i++)
        {
            var (across, down) = (i & 1, i >> 1);
            places[first + i] = Vector2.Transform(area.Min + area.Size * new Vector2(across, 1 - down), toDevice);
            texels[first + i] = part.Min + part.Size * new Vector2(across, down);
            colors[first + i] = color;
        }
    }

    /// <summary>Draws them from the paint's shader, with the corners' colours combined in a way, and forgets them.</summary>
    public void Draw(SKCanvas target, SKPaint paint, SKBlendMode corners)
    {
        var vertices = MakeVertices(
            SKVertexMode.Triangles, count * CornersEach, places[0].X, texels[0].X, colors, count * IndicesEach, Indices);
        DrawVertices(target.Handle, vertices, corners, paint.Handle);
        ReleaseVertices(vertices);
        count = 0;
    }

    // SKVertices takes only whole arrays and is an object itself, which would be garbage in every frame.
    [LibraryImport(SkiaLibrary, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeVertices(
        SKVertexMode mode, int corners, in float places, in float texels, ReadOnlySpan<uint> colors,
        int indexCount, ReadOnlySpan<ushort> indices);

    [LibraryImport(SkiaLibrary, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawVertices(nint canvas, nint vertices, SKBlendMode colorBlend, nint paint);

    [LibraryImport(SkiaLibrary, EntryPoint = "sk_vertices_unref")]
    private static partial void ReleaseVertices(nint vertices);
}
