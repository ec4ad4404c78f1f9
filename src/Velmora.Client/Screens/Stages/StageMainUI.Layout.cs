using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Common.Marks;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Stages;

public sealed partial class StageMainUI
{
    private const float TitleWidth = 400;

    // The ways into a battle stand tall enough that their words take the title's size; the obtainable cards' button, a lesser
    // errand, a little lower.
    private const float BattleButtonHeight = 76;
    private const float ObtainableButtonHeight = 70;

    // The screen's parts stand round the chapter's picture, placed by eye: the corner's buttons along the top line at the right, the
    // chapter's name under them, the obtainable cards at the left edge with the chapter's lock beside it, the two ways into a
    // battle at the right, and the stages' list and the chosen stage's goals along the foot.
    private const float HomeX = 265, HelpX = 335, DeckX = 500;
    private const float ChapterX = 310, ChapterY = 205;
    private const float ObtainableX = -500, ObtainableY = 0;
    private const float MatchX = 277, MatchY = 2;
    private const float BattleX = 515, BattleY = 3;
    private const float StagesX = -360, StagesY = -200;
    private const float GoalsX = 270, GoalsY = -200;
    private const float ChapterLockX = -610, ChapterLockY = -40;

    private readonly Sprite chapterPicture = new() { Size = Screen.Size };
    private readonly ChapterHeader chapterHeader = new ChapterHeader().Named("chapterHeader");
    private readonly StageList stageList = new StageList().Named("stageList");
    private readonly StageInfo stageInfo = new StageInfo().Named("stageInfo");
    // While the obtainable cards are open the scene recedes behind a veil, so that none of its props reads as part of their panel.
    private readonly Plate sceneVeil = Kit.Veil().Hidden();
    private readonly ChapterUnlockUI chapterUnlockUI = new ChapterUnlockUI().Named("chapterUnlockUI").Hidden();
    private readonly AdOffer adOffer = new AdOffer().Named("adOffer").Hidden();
    private readonly AdCardPopup adCardPopup = new AdCardPopup().Named("adCardPopup").Hidden();
    private readonly MatchingUI matchingUI = new MatchingUI().Hidden();

    private readonly Button backButton = Kit.BackButton();
    private readonly Button homeButton = Kit.IconButton(Icon.Home, size: Kit.TopButtonSize).Named("homeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: Kit.TopButtonSize).Named("helpButton");

    private readonly Button deckButton =
        Kit.BigButton(ButtonKind.Secondary, Icon.Deck, "_stage_deck", "_deck_goes_to_battle", height: Kit.TopButtonSize, leads: true).Named("deckButton");

    private readonly Button unlockInfoButton =
        Kit.BigButton(ButtonKind.Secondary, Icon.Cards, "_stage_obtainable", height: ObtainableButtonHeight).Named("unlockInfoButton");

    private readonly Button pvpButton =
        Kit.BigButton(ButtonKind.Danger, Icon.Match, "_stage_match", "_stage_match_detail", height: BattleButtonHeight).Named("Sprite_Pvp_Button");

    private readonly Button singleButton =
        Kit.BigButton(ButtonKind.Primary, Icon.Battle, "_stage_battle", "_stage_battle", height: BattleButtonHeight).Named("singleButton");

    private Panel screen = null!;

    private Panel Layout() => screen = Kit.Screen(
        chapterPicture.Solid(),
        sceneVeil,
        Kit.ScreenHeader(backButton, Kit.BarlessTopLineY, Kit.Title("_stage_select").Within(TitleWidth)),
        homeButton.At(HomeX, Kit.BarlessTopLineY),
        helpButton.At(HelpX, Kit.BarlessTopLineY),
        deckButton.At(DeckX, Kit.BarlessTopLineY),
        chapterHeader.At(ChapterX, ChapterY),
        unlockInfoButton.At(ObtainableX, ObtainableY),
        pvpButton.At(MatchX, MatchY),
        singleButton.At(BattleX, BattleY),
        stageList.At(StagesX, StagesY),
        stageInfo.At(GoalsX, GoalsY),
        chapterUnlockUI.At(ChapterLockX, ChapterLockY),
        adOffer,
        adCardPopup,
        matchingUI);

    // The places that a guide may point at.
    private void PublishMarks()
    {
        ScreenMarks.Publish(MarkNames.Stage.Chapters, chapterHeader.Face);
        ScreenMarks.Publish(MarkNames.Stage.Stages, stageList.Face);
        ScreenMarks.Publish(MarkNames.Stage.Goals, stageInfo.Face);
        ScreenMarks.Publish(MarkNames.Stage.Battle, singleButton.Frame, singleButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Stage.Match, pvpButton.Frame, pvpButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Stage.ObtainableCards, unlockInfoButton.Frame, unlockInfoButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Stage.Deck, deckButton.Frame, deckButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Stage.Help, helpButton.Frame, helpButton.OnClickEvent);
    }
}
