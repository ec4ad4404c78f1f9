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

    private readonly Gauge powerValueSprite = Kit.RingGauge(Palette.Mint, 96);
    private readonly Sprite emblem = Kit.Icon(Icon.Transcend, 54);
    private readonly TextLabel powerCountLabel = Kit.Caption("").Named("powerCountLabel");
    private readonly Sprite powerHalfPs = Kit.Glow(Palette.Mint, 170).Named("powerHalfPs").Pulsing();
    private readonly Sprite powerFullPs = Kit.Rays(Palette.Mint, 190).Named("powerFullPs");
    private readonly Particles powerCountUpPs = Kit.Effect("hud/power_up");
    private int prevPowerCount = -1;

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
        powerFullPs.Hidden(), powerHalfPs.Hidden(), powerValueSprite, Notch(37), Notch(-37), emblem,
        Kit.Tag(powerCountLabel, Palette.Mint).Sized(48, 22).At(36, -33), powerCountUpPs);

    private static Plate Notch(float y) => new Plate().Tinted(Palette.Ink).Sized(4, 16).At(0, y);

    private void Gain()
    {
        powerCountUpPs.Play();
        emblem.Pop(from: 1.8f);
        AppShell.Current?.PlaySound("ready");
    }
}
