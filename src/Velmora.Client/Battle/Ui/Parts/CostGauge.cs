using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>The cost that the player can spend: a cell for each point, and their number on a gem.</summary>
public sealed class CostGauge : Widget
{
    private const int Points = Define.maxCost / Define.rateCostToValue;
    private const float PointWidth = 44;
    private const float BarWidth = Points * PointWidth;
    private const float CellHeight = 16;

    // The cells stand this far inside the bar's rim.
    private const float Rim = 4;
    private const float EmptyAlpha = 0.14f;
    private const float FillingAlpha = 0.6f;

    // The end of the fill is marked by a thin rounded bar that reaches a little past the cells above and below.
    private const float EndMarkWidth = 3, EndMarkReach = 3;

    // The cost's gem stands over the bar's left end, its middle this far out from it and a pixel higher.
    private const float GemSize = 46;
    private const float GemOut = 20, GemLift = 1;

    private readonly IntegerProgressBar bar = Kit.StepBar(Palette.Cost, BarWidth + (2 * Rim), CellHeight + (2 * Rim), Rim);
    private readonly Plate gaugePos = new Plate { CornerRadius = EndMarkWidth / 2 }.Sized(EndMarkWidth, CellHeight + (2 * EndMarkReach));
    private readonly TextLabel costValueLabel = Kit.Heading("").Named("costValueLabel");
    private readonly Particles costUpPs = Kit.Effect("hud/cost_up");
    private readonly Particles costFullPs = Kit.Effect("hud/cost_full", playsWhenShown: true).Hidden();
    private readonly Sprite gem = Kit.Icon(Icon.Cost, GemSize);
    private int costPrevValue = -1;

    // Every cell shows faintly, the cost on its way to the next point fills them half-strong, and each whole point shows full.
    public CostGauge()
    {
        (bar.MaxCount, bar.BlankAlpha, bar.FillingAlpha) = (Points, EmptyAlpha, FillingAlpha);
        this.Holding(
            bar,
            Kit.Group(gaugePos, costUpPs).At(-BarWidth / 2, 0),
            costFullPs,
            gem.At((-BarWidth / 2) - GemOut, GemLift).Holding(costValueLabel));
    }

    /// <summary>Where the fill ends on the screen.</summary>
    public Vector2 EndPosition => gaugePos.WorldBounds.Center;

    public void Show(int cost)
    {
        var points = Math.Max(0, cost) / Define.rateCostToValue;
        bar.Filling = (float)cost / Define.maxCost;
        gaugePos.At(BarWidth * bar.Filling, 0);
        costFullPs.Object.Active = cost >= Define.maxCost;
        if (points == costPrevValue)
            return;

        (bar.CurCount, costValueLabel.Text) = (points, $"{points}");
        if (points > Math.Max(0, costPrevValue) && !GameCtrl.IsRestore)
            Gain(points);
        costPrevValue = points;
    }

    private void Gain(int points)
    {
        costUpPs.At((points - 0.5f) * PointWidth, 0).Play();
        gem.Pop(from: 1.25f);
        AppShell.Current?.PlaySound(points == Points ? "cost" : "cost_point");
    }
}
