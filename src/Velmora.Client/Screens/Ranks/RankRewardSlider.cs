using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Ranks;

/// <summary>A page of five rewards of the rank track, with the stretch of the bar that leads to them.</summary>
public sealed class RankRewardSlider : View
{
    public const int pointSection = 5;
    public const float StepWidth = 256;
    public const float PageWidth = pointSection * StepWidth;
    public const float BarY = -112;

    // The marker keeps off the ends of the track: the start of the first page and the last reward of a shorter last page.
    private const float MarkerMargin = 90;

    // The next reward's mark stands a little to the right of that reward.
    private const float NextMarkOffset = 40;
    private const float NextMarkSize = 40;

    // A page's rewards stand above its stretch of the bar, the way to claim one above the reward, the track's start mark on the
    // bar's left end, and the player's points over the bar on a marker that points down at it.
    private const float PageHeight = 400;
    private const float BarHeight = 20;
    private const float SectionY = 40;
    private const float ClaimY = 160;
    private const float ClaimWidth = 170, ClaimHeight = 56;
    public const float StartMarkSize = 64;
    private const float MarkerArrowSize = 26;
    private const float MarkerRise = 44;

    private readonly RankRewardSection[] sections = [.. Enumerable.Range(0, pointSection).Select(_ => new RankRewardSection())];
    private readonly Gauge bar = Kit.Gauge(Palette.Gold, PageWidth, BarHeight);
    private readonly Widget claimMark;
    private readonly Widget nextRewardMark = Kit.Group(Kit.Icon(Icon.Next, NextMarkSize).Floating(6)).Named("rankNextRewardMark");
    private readonly TextLabel pointMarkerLabel = Kit.Strong("").Tinted(Palette.Own);
    private readonly Widget pointMarker;
    private readonly Sprite startIcon = Kit.Icon(Icon.Ranking, StartMarkSize).Named("rankStart");

    public RankRewardSlider()
    {
        ClaimButton = Kit.PrimaryButton("_rank_claim", Icon.Gift).Sized(ClaimWidth, ClaimHeight).Named("rankClaimButton");
        claimMark = Kit.Group(ClaimButton.At(0, ClaimY));
        pointMarker = Kit.Column(pointMarkerLabel, Kit.Icon(Icon.Down, MarkerArrowSize)).Spaced(0).Named("rankPointMarker");
        Root.Holding(claimMark, nextRewardMark, pointMarker);
    }

    public Button ClaimButton { get; }

    public int updateIndex { get; private set; }

    /// <summary>Fills page <paramref name="index"/>: entry k sits at (k + 1) steps from the start of the track.</summary>
    public void SetSlider(int index)
    {
        updateIndex = index;
        (claimMark.Active, nextRewardMark.Active, pointMarker.Active) = (false, false, false);
        startIcon.Active = index == 0;

        var point = GameData.RatePoint;
        var claimable = RankRewardUI.GetPointCheck();
        var shown = 0;
        foreach (var (i, section) in sections.Index())
        {
            var k = index * pointSection + i;
            section.SetCurrentReward(false);
            section.Active = DataMgr.GetRateRewardData(k) is not null;
            if (DataMgr.GetRateRewardData(k) is not { } entry)
                continue;

            shown++;
            section.SetSection(entry, k);
            if (!claimMark.Active && point >= entry.Point && entry.Point == PointOf(GameData.rateRewardIndex))
            {
                (claimMark.Active, claimMark.Position) = (true, section.Position);
                section.SetCurrentReward(true);
            }
            if (claimable && k == GameData.rateRewardIndex + 1)
                (nextRewardMark.Active, nextRewardMark.Position) = (true, section.Position + new Vector2(NextMarkOffset, 0));
        }

        FillBar(index, shown, point);
    }

    /// <summary>The points that entry k of the track is worth.</summary>
    public static int PointOf(int k) => Define.RANK_BASE_POINT + Define.RANK_POINT_INTERVAR * (k + 1);

    protected override Widget Layout() => Kit.Group(
        bar.Pivoted(Left).At(0, BarY),
        startIcon.At(0, BarY),
        Kit.Group(sections.Select((section, i) => section.At((i + 1) * StepWidth, SectionY)))).Sized(PageWidth, PageHeight).Pivoted(Left);

    private void FillBar(int index, int shown, int point)
    {
        var (start, end) = (PointOf(index * pointSection - 1), PointOf(index * pointSection + shown - 1));
        bar.Width = shown * StepWidth;
        bar.FillAmount = shown == pointSection && end < point ? 1
            : start <= point && point <= end ? (float)(point - start) / (Define.RANK_POINT_INTERVAR * shown) : 0;
        if (shown == 0 || point < start || point >= end)
            return;

        var isShorter = index > 0 && shown < pointSection;
        var x = Math.Clamp(
            bar.FillAmount * shown * StepWidth, index == 0 ? MarkerMargin : 0, isShorter ? (shown * StepWidth) - MarkerMargin : PageWidth);
        pointMarkerLabel.Text = Amounts.Of(point);
        (pointMarker.Active, pointMarker.Position) = (true, new Vector2(x, BarY + MarkerRise));
    }
}
