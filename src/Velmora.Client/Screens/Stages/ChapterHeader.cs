using System;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Stages;

/// <summary>
/// The chapter's number and names and the stars earned in it, between the arrows that page through the chapters. A swipe pages too.
/// </summary>
public sealed class ChapterHeader : View
{
    private const float TextWidth = 380;
    private const float MostLean = 16;
    private const float LeanPerPixel = 0.2f;

    // From the top down: the number between its two lines, the name, the map's name in a caption under it, and the stars with their
    // bar. The caption stays small, so that the bar keeps its place and its length. The bar ends in no chest: a chapter's stars
    // earn the boxes of its stages, and nothing more when they are all earned.
    private const float NumberY = 43;
    private const float DividerWidth = 80;
    private const float DividerX = 110;
    private const float NameY = 14;
    private const float NameHeight = 38;
    private const float MapNameY = -13;
    private const float StarsY = -37;
    private const float StarSize = 28;
    private const float StarCountWidth = 70;
    private const float StarBarWidth = 208;
    private const float StarBarHeight = 16;

    // The arrows stand near the panel's ends, each a target taller than its mark.
    private const float PanelWidth = 520, PanelHeight = 130;
    private const float ArrowSize = 46, ArrowHeight = 64;
    private const float ArrowX = 222;

    private readonly TextLabel number = Kit.Text("", TextStyle.Section).Within(TextWidth);
    private readonly TextLabel chapterName = Kit.Title("").Within(TextWidth, NameHeight);
    private readonly TextLabel starCount = Kit.Strong("").Tinted(Palette.Gold).Within(StarCountWidth);
    private readonly Gauge starBar = Kit.Gauge(Palette.Gold, StarBarWidth, StarBarHeight);
    private readonly TextLabel mapName = Kit.Caption("").Within(TextWidth);

    /// <summary>Tells the direction: 1 for the next chapter, -1 for the one before.</summary>
    public event Action<int>? Turned;

    /// <param name="stars">The stars earned in the chapter, and how many its stages hold.</param>
    public void Show(int chapterNo, (int Earned, int All) stars)
    {
        starCount.Text = $"{stars.Earned} / {stars.All}";
        starBar.FillAmount = stars.All > 0 ? (float)stars.Earned / stars.All : 0;
        number.Text = string.Format(DataMgr.GetString("_stage_chapter"), chapterNo);
        (chapterName.Key, mapName.Key) = ($"_chapter_name_0{chapterNo}", $"_chapter_map_name_0{chapterNo}");

        // It slides in whenever it is shown.
        number.Active = false;
        number.Active = true;
        chapterName.Pop(from: 0.8f);
    }

    protected override Widget Layout() => Kit.Image("panel/glass").Sized(PanelWidth, PanelHeight)
        .With(new UISwipeItem { onSwipeLeft = () => Turned?.Invoke(1), onSwipeRight = () => Turned?.Invoke(-1) })
        .Holding(
            Kit.Divider(DividerWidth).At(-DividerX, NumberY),
            Kit.Divider(DividerWidth).At(DividerX, NumberY),
            number.At(0, NumberY).SlidesIn(48, 0),
            chapterName.At(0, NameY),
            mapName.At(0, MapNameY),
            Kit.Row(Kit.Icon(Icon.Star, StarSize), starCount, starBar).Spaced(Kit.Unit).At(0, StarsY),
            Arrow(Icon.Previous, -1).Named("prevChapterButton"),
            Arrow(Icon.Next, 1).Named("nextChapterButton"));

    // Taking the drag also keeps a swipe from counting as a tap.
    protected override void OnCreate()
    {
        Collider.Of(Root.Object).Dragged += _ => Lean(Pointer.TotalDelta.X * LeanPerPixel);
        Collider.Of(Root.Object).Pressed += _ => Lean(0);
    }

    private void Lean(float x) => chapterName.Position = chapterName.Position.SwapX(Math.Clamp(x, -MostLean, MostLean));

    private Button Arrow(Icon icon, int step) =>
        Kit.IconButton(icon, size: ArrowSize).Sized(ArrowSize, ArrowHeight).At(step * ArrowX, 0).OnClick(() => Turned?.Invoke(step));
}
