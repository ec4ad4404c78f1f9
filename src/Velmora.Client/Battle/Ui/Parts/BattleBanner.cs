using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>An announcement that opens across the screen, stays for a moment and goes by itself. It lets the pointer through.</summary>
public sealed class BattleBanner(float holdSeconds) : View
{
    private const float OpenSeconds = 0.16f;
    private const float SweepSeconds = 0.35f;
    private const float CloseSeconds = 0.22f;

    // The words come in from the left and go out to the right by this much, while the band opens and fades.
    private const float SweepDistance = 520;

    // The emblem before the title, and the detail a hair under them. The glow in the announcement's colour spreads behind the
    // words, wider than the longest and about as high as the band of a title and a detail.
    private const float EmblemSize = 84;
    private const float TitleWidth = 720, DetailWidth = 860;
    private const float LineGap = 2;
    private const float GlowWidth = 900, GlowHeight = 220;

    private readonly Sprite band = Kit.Image("panel/band");
    private readonly Sprite glow = Kit.Glow(Color.White, 0).Sized(GlowWidth, GlowHeight);
    private readonly Sprite emblem = Kit.Fitted(null, EmblemSize);
    private readonly TextLabel title = Kit.Text("", TextStyle.Banner).Within(TitleWidth);
    private readonly TextLabel detail = Kit.Heading("").Within(DetailWidth);
    private Stack words = null!;

    /// <param name="text">Finished; empty for a title alone.</param>
    public void Play(Color color, Icon icon, string titleKey, string text, string sound)
    {
        Active = false;
        (band.Picture, glow.Color, emblem.Picture) = (UiArt.Get("panel/band").WithColor(color), color.WithAlpha(0.5f), UiArt.Get(icon));
        (title.Key, detail.Text, detail.Active) = (titleKey, text, text.Length > 0);
        Active = true;
        band.Sized(Screen.Width, words.Height + 3 * Kit.Unit);
        AppShell.Current?.PlaySound(sound);
        StartRoutine(Sweep());
    }

    protected override Widget Layout() => Kit.Group(band, glow, words = Kit.Column(Kit.Row(emblem, title), detail).Spaced(LineGap));

    private IEnumerator<Wait> Sweep()
    {
        Alpha = 1;
        band.Object.Animate("scale", OpenSeconds, Ease.Out, t => band.Object.LocalScale = new Vector3(1, t, 1));
        words.At(-SweepDistance, 0).Object.MoveTo(Vector2.Zero, SweepSeconds, Ease.Back);
        emblem.Pop(from: 2.2f);
        yield return Wait.RealSeconds(SweepSeconds + holdSeconds);
        words.Object.MoveTo(new Vector2(SweepDistance, 0), CloseSeconds, Ease.In);
        this.FadeTo(0, CloseSeconds).Then(() => Active = false);
    }
}
