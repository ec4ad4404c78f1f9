using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>The cost that the player can spend: a cell for each point, and their number on a gem.</summary>
public sealed class CostGauge : Widget
{
    private const int Points = Define.maxCost / Define.rateCostToValue;
    private const float PointWidth = 44;
    private const float BarWidth = Points * PointWidth;
    private const float CellHeight = 16;
    private const float EmptyAlpha = 0.14f;
    private const float FillingAlpha = 0.6f;

    private readonly Sprite costValueSprite = Cells(alpha: 1);
    private readonly Sprite filling = Cells(FillingAlpha);
    private readonly Plate gaugePos = new Plate { CornerRadius = 1.5f }.Sized(3, CellHeight + 6);
    private readonly TextLabel costValueLabel = Kit.Heading("").Named("costValueLabel");
    private readonly Particles costUpPs = Kit.Effect("hud/cost_up");
    private readonly Particles costFullPs = Kit.Effect("hud/cost_full", playsWhenShown: true).Hidden();
    private readonly Sprite gem = Kit.Icon(Icon.Cost, 46);
    private int costPrevValue = -1;

    public CostGauge() => this.Holding(
        Kit.Image("gauge/steps").Sized(BarWidth + 8, CellHeight + 8),
        Kit.Group(Cells(EmptyAlpha), filling, costValueSprite, gaugePos, costUpPs).At(-BarWidth / 2, 0),
        costFullPs,
        gem.At(-BarWidth / 2 - 20, 1).Holding(costValueLabel));

    /// <summary>Where the fill ends on the screen.</summary>
    public Vector2 EndPosition => gaugePos.WorldBounds.Center;

    public void Show(int cost)
    {
        var points = Math.Max(0, cost) / Define.rateCostToValue;
        filling.FillAmount = (float)cost / Define.maxCost;
        gaugePos.At(BarWidth * filling.FillAmount, 0);
        costFullPs.Object.Active = cost >= Define.maxCost;
        if (points == costPrevValue)
            return;

        (costValueSprite.FillAmount, costValueLabel.Text) = ((float)points / Points, $"{points}");
        if (points > Math.Max(0, costPrevValue) && !GameCtrl.IsRestore)
            Gain(points);
        costPrevValue = points;
    }

    private static Sprite Cells(float alpha) =>
        new Sprite(UiArt.Get("gauge/step").WithColor(Palette.Cost)) { Kind = SpriteKind.Tiled, Alpha = alpha }
            .Sized(BarWidth, CellHeight).Pivoted(Left);

    private void Gain(int points)
    {
        costUpPs.At((points - 0.5f) * PointWidth, 0).Play();
        gem.Pop(from: 1.25f);
        AppShell.Current?.PlaySound(points == Points ? "cost" : "cost_point");
    }
}
