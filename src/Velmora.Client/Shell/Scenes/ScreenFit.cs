using System;
using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Shell.Scenes;

/// <summary>How a rendering resolution relates to the 1280 x 720 in which everything is laid out.</summary>
/// <param name="Width">The resolution's width in pixels.</param>
/// <param name="Ratio">The screen's height over its width.</param>
public readonly record struct ScreenFit(int Width, float Ratio)
{
    private const float WideRatio = (float)Screen.Height / Screen.Width;

    public int Height => (int)(Ratio * Width);

    public Vector3 Resolution => new((float)Screen.Width / Width, (float)Screen.Height / Height, 1);

    /// <summary>A screen that is wider than the layout shows more of it.</summary>
    public Vector3 ScreenResolution => Resolution with { X = Resolution.X * Math.Max(1, WideRatio / Ratio) };

    /// <summary>An illustration shrinks on a screen that is narrower than the layout.</summary>
    public float HeightScale => Math.Min(1, WideRatio / Ratio);
}
