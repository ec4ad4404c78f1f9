using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Time;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Effects;

/// <summary>
/// Draws a number that pops up, rises and fades. A number that would start over one still on the screen starts above it, so that
/// the numbers of a crowd stand apart and never run into each other.
/// </summary>
public sealed class FloatingNumber(FloatingText style) : Renderer
{
    private const float PopShare = 0.15f;
    private const float PopSwell = 0.5f;
    private const float FadeShare = 0.3f;

    /// <summary>The icon's height against that of the digits.</summary>
    private const float IconScale = 1.4f;

    /// <summary>The room that a number keeps around its digits, against their height.</summary>
    private const float Margin = 0.15f;

    /// <summary>Between a number and the one that it climbs over, so that rounding never leaves them touching.</summary>
    private const float Gap = 1;

    /// <summary>However busy the screen, a number climbs no higher than this many rows to find room.</summary>
    private const int MostRows = 4;

    private static readonly List<FloatingNumber> Shown = [];

    private readonly Digits digits = new(Color.Hex(style.Color));
    private readonly Picture? icon = style.Icon is null ? null : Resources.Require<Picture>(style.Icon);
    private readonly char[] text = new char[12];
    private int length;
    private float progress;
    private float poppedAt;
    private Vector2 scatter;
    private float lift;

    /// <summary>The numbers that float now.</summary>
    public static IReadOnlyList<FloatingNumber> OnScreen => Shown;

    public bool IsFloating => progress < 1;

    public string Text => new(text, 0, length);

    /// <summary>Seconds since it began to float.</summary>
    public float Age => progress * style.Seconds;

    /// <summary>Has what numbers in a style are drawn from rasterised ahead, at rest and swollen.</summary>
    /// <returns>What is to be held for as long as the rasters are wanted.</returns>
    public static object Prepare(FloatingText style)
    {
        var digits = new Digits(Color.Hex(style.Color));
        var icon = style.Icon is null ? null : Resources.Require<Picture>(style.Icon);
        foreach (var swell in (float[])[1, 1 + PopSwell])
        {
            digits.Prepare(style.Height * swell);
            icon?.Prepare(new Vector2(IconHeightOf(style) / icon.Size.Y * swell));
        }

        return (digits, icon);
    }

    public void Restart()
    {
        (progress, poppedAt, lift) = (0, 0, 0);
        scatter = (new Vector2(Random.Shared.NextSingle(), Random.Shared.NextSingle()) * 2 - Vector2.One) * style.Scatter;
        if (!Shown.Contains(this))
            Shown.Add(this);
    }

    /// <summary>Swells again where it is, as a number that has just grown.</summary>
    public void Pop() => poppedAt = progress;

    /// <summary>Once it stands where it starts: climbs over the numbers that it would cover, each rising more slowly than itself.</summary>
    public void MakeRoom()
    {
        for (var row = 0; row < MostRows && Shown.FirstOrDefault(other => other != this && other.Box.Overlaps(Box)) is { } under; row++)
            lift += (under.Box.Top - Box.Bottom) / Math.Abs(Object.ToWorld.M22) + Gap;
    }

    /// <param name="number">Not negative.</param>
    /// <param name="sign">'+' or '-', if the number is to have one.</param>
    public void SetNumber(int number, char? sign)
    {
        var start = sign is null ? 0 : 1;
        text[0] = sign ?? '0';
        number.TryFormat(text.AsSpan(start), out var written, provider: CultureInfo.InvariantCulture);
        length = start + written;
    }

    protected override void OnUpdate()
    {
        progress = Math.Min(progress + Clock.Delta / style.Seconds, 1);
        if (!IsFloating)
            Shown.Remove(this);
    }

    protected override void OnDisable() => Shown.Remove(this);

    /// <summary>Where its digits are in the world now, with their margin.</summary>
    public Rect Box
    {
        get
        {
            var width = Digits.WidthOf(text.AsSpan(0, length), style.Height) + (icon is null ? 0 : IconHeightOf(style));
            return Rect.Around(Place, new Vector2(width, style.Height) * (1 + 2 * Margin)).Transform(Object.ToWorld);
        }
    }

    private Vector2 Place => scatter + new Vector2(0, style.StartY + lift + style.Rise * (1 - (1 - progress) * (1 - progress)));

    protected override void Draw(Canvas canvas)
    {
        var swell = 1 + PopSwell * Math.Max(1 - (progress - poppedAt) / PopShare, 0);
        // While it pops it shrinks from the rasters of its largest size, so that only two sizes are ever rasterised.
        var sharpShare = (swell > 1 ? 1 + PopSwell : 1) / swell;
        canvas.Transform(Matrix3x2.CreateScale(swell) * Matrix3x2.CreateTranslation(Place));
        canvas.Tint *= Color.White.WithAlpha(Math.Min((1 - progress) / FadeShare, 1));

        var shown = text.AsSpan(0, length);
        var iconScale = icon is null ? 0 : IconHeightOf(style) / icon.Size.Y;
        digits.Draw(canvas, shown, Vector2.UnitX * (icon?.Size.X ?? 0) * iconScale / 2, style.Height, sharpShare);
        if (icon is not null)
        {
            var center = -Vector2.UnitX * Digits.WidthOf(shown, style.Height) / 2;
            var fitted = Matrix3x2.CreateTranslation(-icon.Bounds.Center) * Matrix3x2.CreateScale(iconScale) * Matrix3x2.CreateTranslation(center);
            canvas.Draw(icon, fitted, new Vector2(iconScale * sharpShare));
        }
    }

    private static float IconHeightOf(FloatingText style) => style.Height * IconScale;
}
