using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.App.Title;

/// <summary>
/// The city at dusk, with its portal breathing and motes rising around it. It is what the window shows first, so it is there at once.
/// </summary>
public sealed class TitleBackdrop : View
{
    private const int MoteCount = 18;
    private const float MoteSpread = 560;
    private const float MoteRise = 300;
    private const float Street = -250;

    /// <summary>The light that breathes round the portal.</summary>
    private const float PortalLightSize = 380;

    // The smallest of the motes, and how much larger than it the largest is.
    private const float MoteSize = 10;
    private const float MoteSizeRange = 14;

    private static readonly Vector2 Portal = new(0, -83);

    protected override Widget Layout() => Kit.Group(
        Kit.Backdrop("title"),
        Kit.Glow(Palette.Own.WithAlpha(0.4f), PortalLightSize).At(Portal.X, Portal.Y).Blinking(0.3f),
        Kit.Group(Enumerable.Range(0, MoteCount).Select(Mote)));

    private static Sprite Mote(int index)
    {
        // Multiples of an irrational number scatter evenly, and the same at every start.
        var (across, phase) = (index * 0.618f % 1, index * 0.414f % 1);
        var (x, size) = ((2 * across - 1) * MoteSpread, MoteSize + (MoteSizeRange * phase));
        var mote = Kit.Image("fx/spark").Tinted(index % 3 == 0 ? Palette.Gold : Palette.Own).Sized(size, size);
        return mote.With(new Tween(6 + 4 * across, t =>
        {
            var height = (t + phase) % 1;
            mote.Position = new Vector2(x + 14 * MathF.Sin(height * MathF.Tau + index), Street + height * MoteRise);
            mote.Alpha = MathF.Sin(height * MathF.PI);
        }).Repeating(TweenStyle.Loop));
    }
}
