using System;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Animation;

public sealed partial class Rig
{
    /// <summary>A glow washes over the figure only so far that its lines still read.</summary>
    private const float GlowStrength = 0.5f;

    /// <summary>What the art's <c>currentColor</c> stands for.</summary>
    public Color SideColor { get; set; } = Color.White;

    /// <summary>Light that the figure gives off, as when it is hit or burns. Black is none, and its alpha weakens it.</summary>
    public Color Glow { get; set; } = Color.Black;

    /// <summary>For a figure that grows and shrinks: the one scale on the screen for which its sheet is rasterised.</summary>
    public float? SharpAtScale { get; set; }

    protected internal override void Draw(Canvas canvas)
    {
        if (Model is not { } model || canvas.Tint.A <= 0)
            return;

        using var saved = canvas.Save();
        canvas.Flash = Glow.WithAlpha(GlowStrength * Glow.A * MathF.Max(Glow.R, MathF.Max(Glow.G, Glow.B)));
        var present = PresentPose();

        // Faded one by one, the pieces would show through each other.
        if (canvas.Tint.A < 1)
            canvas.FadeAsOne(Extent(present));

        var (sheet, tint) = (model.Sheet.WithColor(SideColor), canvas.Tint);
        for (var i = 0; i < model.Pieces.Length; i++)
        {
            var piece = model.Pieces[i];
            canvas.Tint = tint.WithAlpha(present.Alphas[i]);
            canvas.DrawCutout(sheet, piece.Cutout, piece.Area, present.Places[i], SharpAtScale);
        }
    }

    private static Rect Extent(RigPose pose)
    {
        var extent = default(Rect);
        for (var i = 0; i < pose.Places.Length; i++)
        {
            if (pose.Alphas[i] > 0)
                extent = extent.Union(pose.Model.Pieces[i].Area.Transform(pose.Places[i]));
        }

        return extent;
    }
}
