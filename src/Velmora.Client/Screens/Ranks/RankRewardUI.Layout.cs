using Velmora.Client.Screens.Ranks.Episodes;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Ranks;

public sealed partial class RankRewardUI
{
    private const float TrackHeight = 470;

    // The player's points end left of the currencies, which stand at the upper right.
    private const float MyPointsRight = 240;

    private readonly Button exitButton = Kit.BackButton().Named("exitButton");
    private readonly Button goMyPointLeftBtn = Kit.IconButton(Icon.Next, size: 64).Named("goMyPointLeftBtn");
    private readonly Button goMyPointRightBtn = Kit.IconButton(Icon.Previous, size: 64).Named("goMyPointRightBtn");
    private readonly Button goMyRewardLeftBtn = Kit.IconButton(Icon.Gift, ButtonKind.Primary, 64).Named("goMyRewardLeftBtn");
    private readonly Button goMyRewardRightBtn = Kit.IconButton(Icon.Gift, ButtonKind.Primary, 64).Named("goMyRewardRightBtn");
    private readonly Button storyButton = Kit.BigButton(ButtonKind.Secondary, Icon.Story, "_rank_stories", height: 60).Named("storyButton");
    private readonly EpisodePopup episodePopup = new EpisodePopup().Hidden();
    private readonly TextLabel myPointLabel = Kit.Title("").Tinted(Palette.Own);
    private readonly UICustomWrapContent wrapContent = new() { ItemSize = RankRewardSlider.PageWidth };
    private readonly ScrollView strip = Kit.List(new ScrollView(Axis.Horizontal), Screen.Width, TrackHeight);
    private RankRewardSlider[] rewardSlider = [];
    private Panel screen = null!;

    private Panel Layout() => screen = Kit.Screen(
        Kit.Backdrop("night").Solid(),
        Kit.ScreenHeader(exitButton, Kit.BarlessTopLineY, Kit.Title("_rank_title").Within(420)),
        Kit.Surface("glass", Kit.Row(Kit.Icon(Icon.Ranking, 40), Kit.Small("_rank_my_point").Tinted(Palette.Muted).Within(200), myPointLabel)
            .Spaced(Kit.Unit)).Padded(2 * Kit.Unit, Kit.Unit).Named("myPoints").Pivoted(Right).At(MyPointsRight, Kit.BarlessTopLineY),
        Kit.Lead("_rank_hint").Tinted(Palette.Muted).Within(1100).At(0, 240),
        strip.With(wrapContent).At(0, -40),
        goMyPointLeftBtn.At(590, -160).Hidden(),
        goMyPointRightBtn.At(-590, -160).Hidden(),
        goMyRewardLeftBtn.At(590, 60).Hidden(),
        goMyRewardRightBtn.At(-590, 60).Hidden(),
        storyButton.At(505, -300),
        episodePopup);
}
