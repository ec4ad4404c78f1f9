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
    private const float TitleWidth = 420;
    private const float PointsMarkSize = 40;
    private const float PointsWordWidth = 200;

    // The hint runs across the screen over the track, which stands a little below the middle.
    private const float HintWidth = 1100;
    private const float HintY = 240;
    private const float TrackY = -40;

    // The ways to the player's own points, level with the track's gauge, and to the rewards waiting, level with its boxes, stand
    // at either side of the screen, large enough to find; the stories at the lower right.
    private const float JumpButtonSize = 64;
    private const float JumpX = 590;
    private const float PointsJumpY = -160;
    private const float RewardJumpY = 60;
    private const float StoryButtonHeight = 60;
    private const float StoryX = 505, StoryY = -300;

    private readonly Button exitButton = Kit.BackButton().Named("exitButton");
    private readonly Button goMyPointLeftBtn = Kit.IconButton(Icon.Next, size: JumpButtonSize).Named("goMyPointLeftBtn");
    private readonly Button goMyPointRightBtn = Kit.IconButton(Icon.Previous, size: JumpButtonSize).Named("goMyPointRightBtn");
    private readonly Button goMyRewardLeftBtn = Kit.IconButton(Icon.Gift, ButtonKind.Primary, JumpButtonSize).Named("goMyRewardLeftBtn");
    private readonly Button goMyRewardRightBtn = Kit.IconButton(Icon.Gift, ButtonKind.Primary, JumpButtonSize).Named("goMyRewardRightBtn");
    private readonly Button storyButton = Kit.BigButton(ButtonKind.Secondary, Icon.Story, "_rank_stories", height: StoryButtonHeight).Named("storyButton");
    private readonly EpisodePopup episodePopup = new EpisodePopup().Hidden();
    private readonly TextLabel myPointLabel = Kit.Title("").Tinted(Palette.Own);
    private readonly UICustomWrapContent wrapContent = new() { ItemSize = RankRewardSlider.PageWidth };
    private readonly ScrollView strip = Kit.List(new ScrollView(Axis.Horizontal), Screen.Width, TrackHeight);
    private RankRewardSlider[] rewardSlider = [];
    private Panel screen = null!;

    private Panel Layout() => screen = Kit.Screen(
        Kit.Backdrop("night").Solid(),
        Kit.ScreenHeader(exitButton, Kit.BarlessTopLineY, Kit.Title("_rank_title").Within(TitleWidth)),
        Kit.Surface("glass", Kit.Row(Kit.Icon(Icon.Ranking, PointsMarkSize), Kit.Small("_rank_my_point").Tinted(Palette.Muted).Within(PointsWordWidth), myPointLabel)
            .Spaced(Kit.Unit)).Padded(2 * Kit.Unit, Kit.Unit).Named("myPoints").Pivoted(Right).At(MyPointsRight, Kit.BarlessTopLineY),
        Kit.Lead("_rank_hint").Tinted(Palette.Muted).Within(HintWidth).At(0, HintY),
        strip.With(wrapContent).At(0, TrackY),
        goMyPointLeftBtn.At(JumpX, PointsJumpY).Hidden(),
        goMyPointRightBtn.At(-JumpX, PointsJumpY).Hidden(),
        goMyRewardLeftBtn.At(JumpX, RewardJumpY).Hidden(),
        goMyRewardRightBtn.At(-JumpX, RewardJumpY).Hidden(),
        storyButton.At(StoryX, StoryY),
        episodePopup);
}
