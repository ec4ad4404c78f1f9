using System;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>The transcendence gauge: a ring of which each half is one use.</summary>
public sealed class PowerGauge : View
{
    private const int MostUses = Define.maxTD / Define.oneTD;
    private const float DimAlpha = 0.5f;

    private const float RingSize = 96;
    private const float EmblemSize = 54;

    // The glow that a first use lights round the ring, and the rays of a full gauge beyond it.
    private const float HalfGlowSize = 170;
    private const float FullRaysSize = 190;

    /// <summary>The notches at the ring's top and foot that part its halves, each across the ring's band.</summary>
    private const float NotchY = 37, NotchWidth = 4, NotchHeight = 16;

    /// <summary>The count's tag hangs on the ring's lower right.</summary>
    private const float CountX = 36, CountY = -33, CountWidth = 48, CountHeight = 22;

    private readonly Gauge powerValueSprite = Kit.RingGauge(Palette.Mint, RingSize);
    private readonly Sprite emblem = Kit.Icon(Icon.Transcend, EmblemSize);
    private readonly TextLabel powerCountLabel = Kit.Caption("").Named("powerCountLabel");
    private readonly Sprite powerHalfPs = Kit.Glow(Palette.Mint, HalfGlowSize).Named("powerHalfPs").Pulsing();
    private readonly Sprite powerFullPs = Kit.Rays(Palette.Mint, FullRaysSize).Named("powerFullPs");
    private readonly Particles powerCountUpPs = Kit.Effect("hud/power_up");
    private Box countTag = null!;
    private int prevPowerCount = -1;

    /// <summary>The ring that fills.</summary>
    public Gauge Ring => powerValueSprite;

    /// <summary>The tag that counts the uses ready.</summary>
    public Widget Count => countTag;

    public void Show(int gauge)
    {
        powerValueSprite.FillAmount = (float)gauge / Define.maxTD;
        var count = Math.Max(0, gauge) / Define.oneTD;
        if (count == prevPowerCount)
            return;

        powerCountLabel.Text = $"{count} / {MostUses}";
        (powerHalfPs.Active, powerFullPs.Active) = (count > 0, count >= MostUses);
        (emblem.Grey, emblem.Alpha) = (count == 0, count == 0 ? DimAlpha : 1);
        if (count > Math.Max(0, prevPowerCount) && !GameCtrl.IsRestore)
            Gain();
        prevPowerCount = count;
    }

    protected override Widget Layout() => Kit.Group(
        powerFullPs.Hidden(), powerHalfPs.Hidden(), powerValueSprite, Notch(NotchY), Notch(-NotchY), emblem,
        countTag = Kit.Tag(powerCountLabel, Palette.Mint).Sized(CountWidth, CountHeight).At(CountX, CountY), powerCountUpPs);

    private static Plate Notch(float y) => new Plate().Tinted(Palette.Ink).Sized(NotchWidth, NotchHeight).At(0, y);

    private void Gain()
    {
        powerCountUpPs.Play();
        emblem.Pop(from: 1.8f);
        AppShell.Current?.PlaySound("ready");
    }
}
