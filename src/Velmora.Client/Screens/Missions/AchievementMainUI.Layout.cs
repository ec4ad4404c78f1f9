using System.Linq;
using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Screens.Missions.Challenges;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions;

public sealed partial class AchievementMainUI
{
    private const float TabWidth = 226;
    private const float TabHeight = 88;
    private const float ListWidth = MissionUI.RowWidth + 2 * Kit.Unit;

    // The list shows five whole rows between its soft ends, and its foot is the panel's, just above the screen's.
    private const int ShownRows = 5;
    private const float ListSoftness = Kit.Unit;
    private const float ListHeight = (ShownRows * (MissionUI.RowHeight + AchievementScrollView.RowGap)) - AchievementScrollView.RowGap
        + (2 * ListSoftness);
    private const float PaneInset = Kit.Unit / 2;
    private const float PaneTopY = 286;
    private const float PaneX = 116;
    private const float TooltipWidth = 300;

    // The note keeps a unit and a half of its ground either side of its words.
    private const float TooltipTextWidth = TooltipWidth - (3 * Kit.Unit);
    private const float ChallengeHeight = ChallengeMissionUI.ItemHeight + Kit.Unit;

    // The challenges' list shows its first card from where the missions guide points at it, inside the frame's left edge, and runs
    // to the frame's right end; its soft ends lie outside those.
    private const float ChallengesLeft = -370;
    private const float ChallengesRight = 582;
    private const float ChallengeListWidth = ChallengesRight - ChallengesLeft + (2 * Kit.Unit);
    private const float ChallengeListX = (ChallengesLeft + ChallengesRight) / 2;
    private const float ChallengeListY = -25;
    private const float HomeX = 529;
    private const float HelpX = 599;
    private const float TopY = StatusBarUse.LineY;
    private const float HomeSize = 60;
    private const float CurrenciesRight = HomeX - (HomeSize / 2) - (2 * Kit.Unit);
    private const float IconOnDisc = 0.74f;

    // The help button takes the home button's width, a little lower than it.
    private const float HelpHeight = 50;
    private const float TitleWidth = 300;

    // The side tabs hang from the top line at the left, a unit apart, over the robot that stands below them in the same column.
    private const float SideX = -520;
    private const float TabsTop = 294;
    private const float TabGap = Kit.Unit;
    private const float RobotY = -230;

    // The list's header: its name, and the countdown of new missions with its small timer, a little apart.
    private const float ListTitleWidth = 360;
    private const float RefreshCaptionWidth = 260;
    private const float TimerSize = 22;
    private const float RefreshGap = 6;

    // The reward's note reads as a name over its description, a small gap between them.
    private const float TooltipLineGap = 4;

    private const float HeaderWidth = ListWidth - Kit.Unit;
    private const float RuleGap = 5 * Kit.Unit;

    // The list's header keeps the height of the countdown's line where there is none, so the list starts at one height on
    // every tab.
    private const float HeaderHeight = 22;
    private const string TabDisc = "badge/disc";
    private const string ChosenTabDisc = "badge/disc_lit";
    private const string ChosenMark = "badge/side_mark";
    private const string ChosenMarkName = "chosenMark";
    private const float ChosenMarkInset = 3;

    private readonly Button backButton = Kit.BackButton();
    private readonly Button homeButton = Kit.IconButton(Icon.Home, size: HomeSize).Named("homeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help).Sized(HomeSize, HelpHeight).Named("helpButton");

    private readonly Button dailyMissionButton = SideTab(Icon.Daily, "_mission_tab_daily").Named("dailyMissionButton");
    private readonly Button weeklyMissionButton = SideTab(Icon.Weekly, "_mission_tab_weekly").Named("weeklyMissionButton");
    private readonly Button achievementButton = SideTab(Icon.Achievement, "_mission_tab_achievement").Named("achievementButton");

    private readonly Button challengeMissionButton = SideTab(Icon.Challenge, "_mission_tab_challenge").Named("challengeMissionButton");

    private readonly Sprite dailyMark = Kit.Dot().Named("dailyMark");
    private readonly Sprite weeklyMark = Kit.Dot().Named("weeklyMark");
    private readonly Sprite achievementMark = Kit.Dot().Named("achievementMark");

    private readonly AchievementScrollView missionList = Kit.List(new AchievementScrollView(), ListWidth, ListHeight);
    private readonly TextLabel listTitle = Kit.Text("", TextStyle.Section).Within(ListTitleWidth);
    private readonly TextLabel refreshCaption = Kit.Caption("_mission_new_in").Within(RefreshCaptionWidth);
    private readonly TextLabel refreshTimer = Kit.Small("").Tinted(Palette.Mint).Named("refreshTimer");
    private Widget refreshRow = null!;

    // The reward's note is light, so its words are dark.
    private readonly TextLabel tooltipName = Kit.Lead("").Tinted(Palette.Panel).Spanning(TooltipTextWidth, Left).Named("rewardName");
    private readonly TextLabel tooltipDescription = Kit.Paragraph("", TooltipTextWidth, TextStyle.Small, TopLeft).Tinted(Palette.Panel)
        .Named("rewardDescription");
    private Widget rewardTooltip = null!;

    private readonly Stack challengeTable = Kit.Row().Spaced(Kit.Unit);
    private readonly ScrollView challengeScrollView = Kit.List(new ScrollView(Axis.Horizontal), ChallengeListWidth, ChallengeHeight);
    private readonly ChallengeMissionPopup challengeMissionPopup = new ChallengeMissionPopup().Hidden();
    private readonly ChallengeMissionLcokPopup challengeMissionLockPopup = new ChallengeMissionLcokPopup().Hidden();
    private readonly MatchingUI matchingUI = new MatchingUI().Hidden();
    private Widget missionPane = null!;
    private Widget challengePane = null!;
    private Widget challengeFrame = null!;

    private Panel screen = null!;

    // Every tab's name in the one size of a heading, so that a long one does not stand out smaller. A tab has no second line, so
    // its name stands level with the middle of its icon. Its icon stands on a dark disc, which lights up on the chosen tab, and
    // the chosen tab is marked at its left edge.
    private static Button SideTab(Icon icon, string text)
    {
        var tab = Kit.BigButton(ButtonKind.Quiet, icon, text, width: TabWidth, height: TabHeight);
        tab.Detail!.Active = false;
        // The icon and the name stand as one row in the middle of the tab, with a kit's gap of the tab's face before the icon and
        // after the name: the names then take the most of the tab that they can, and read at a heading's size, or near it, as on
        // the board.
        tab.Label!.Styled(TextStyle.Heading).Spanning(TabWidth - tab.Icon!.Width - Kit.Unit - 2 * Kit.Gap, Left);
        tab.Icon!.Picture = UiArt.Get(TabDisc);
        tab.Icon.Holding(Kit.Icon(icon, tab.Icon.Width * IconOnDisc));
        return tab.Holding(Kit.Image(ChosenMark).Pinned(Left, ChosenMarkInset, 0).Named(ChosenMarkName).Hidden());
    }

    // A name that would not fit shrinks, and the others take its size, so that the tabs read in one size in every language.
    private void SizeTabNames() => Kit.OneSize([.. tabs.Select(tab => tab.Label!)], TextStyle.Heading);

    // The countdown ends above the rows' rewards, clear of their Claim buttons and of the pane's cut corner.
    private static Widget ClearOfClaims() => Kit.Group().Sized(MissionUI.ClaimColumn, 0);

    // The list's name runs into a rule that stops short of the countdown, or goes on to the end where there is none.
    private float RuleWidth() => HeaderWidth - (refreshRow.Active ? refreshRow.Width + RuleGap : 0);

    // The side tabs stand as buttons, every one at hand: the chosen one raised and lit, the others quiet.
    private static void ShowChosen(Button tab, bool chosen)
    {
        (tab.Kind, tab.IsChosen) = (chosen ? ButtonKind.Secondary : ButtonKind.Quiet, chosen);
        tab.Icon!.Picture = UiArt.Get(chosen ? ChosenTabDisc : TabDisc);
        tab.Object.FindBelow(ChosenMarkName)!.Active = chosen;
    }

    private Panel Layout() => screen = Kit.Screen(
        Kit.Backdrop("missions").Solid(),
        Kit.ScreenHeader(backButton, TopY, Kit.Title("_lobby_missions").Within(TitleWidth)),
        homeButton.At(HomeX, TopY),
        helpButton.At(HelpX, TopY),
        Kit.Column(
            dailyMissionButton.Holding(dailyMark),
            weeklyMissionButton.Holding(weeklyMark),
            achievementButton.Holding(achievementMark),
            challengeMissionButton).Spaced(TabGap).Pivoted(Top).At(SideX, TabsTop).SlidesIn(-80, 0),
        Kit.Image("scene/mission_robot").At(SideX, RobotY).Floating(6),
        missionPane = Kit.Pane(
            Kit.Row(Kit.Section(listTitle, RuleWidth), Kit.Spacer(), refreshRow = Kit.Row(Kit.Icon(Icon.Timer, TimerSize), refreshCaption, refreshTimer, ClearOfClaims()).Spaced(RefreshGap))
                .Sized(HeaderWidth, HeaderHeight),
            Kit.WithScrollBar(missionList)).Padded(Kit.Unit, PaneInset).Pivoted(Top).At(PaneX, PaneTopY).FadesIn(),
        // The challenges stand in the frame that the missions' list has, their first card where a guide points at it.
        challengePane = Kit.Group(
            challengeFrame = Kit.Surface("pane", Kit.Group()).Solid().Pivoted(Top).At(PaneX, PaneTopY),
            challengeScrollView.At(ChallengeListX, ChallengeListY)).FadesIn().Hidden(),
        rewardTooltip = Kit.Tip(Kit.Column(tooltipName, tooltipDescription).Spaced(TooltipLineGap).Aligned(Left).Sized(TooltipTextWidth, 0))
            .Pivoted(Bottom).PopsIn().Named("rewardNote").Hidden(),
        challengeMissionPopup,
        challengeMissionLockPopup,
        matchingUI);
}
