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
    private readonly Button homeButton = Kit.IconButton(Icon.Home, size: 60).Named("homeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: 60).Named("helpButton");

    private readonly Button deckButton =
        Kit.BigButton(ButtonKind.Secondary, Icon.Deck, "_stage_deck", "_deck_goes_to_battle", height: 60, leads: true).Named("deckButton");

    private readonly Button unlockInfoButton =
        Kit.BigButton(ButtonKind.Secondary, Icon.Cards, "_stage_obtainable", height: 70).Named("unlockInfoButton");

    private readonly Button pvpButton =
        Kit.BigButton(ButtonKind.Danger, Icon.Match, "_stage_match", "_stage_match_detail", height: 76).Named("Sprite_Pvp_Button");

    private readonly Button singleButton =
        Kit.BigButton(ButtonKind.Primary, Icon.Battle, "_stage_battle", "_stage_battle", height: 76).Named("singleButton");

    private Panel screen = null!;

    private Panel Layout() => screen = Kit.Screen(
        chapterPicture.Solid(),
        sceneVeil,
        Kit.ScreenHeader(backButton, Kit.BarlessTopLineY, Kit.Title("_stage_select").Within(400)),
        homeButton.At(265, Kit.BarlessTopLineY),
        helpButton.At(335, Kit.BarlessTopLineY),
        deckButton.At(500, Kit.BarlessTopLineY),
        chapterHeader.At(310, 205),
        unlockInfoButton.At(-500, 0),
        pvpButton.At(277, 2),
        singleButton.At(515, 3),
        stageList.At(-360, -200),
        stageInfo.At(270, -200),
        chapterUnlockUI.At(-610, -40),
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
