using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Deck;

public sealed partial class DeckMainUI
{
    // The deck's slots: two rows of four cards a little apart, the two buildings in a column of their own, and the emoticons' six
    // in two rows of three; a card's menu of two low buttons, and the tabs of the decks.
    private const float SlotCardWidth = 124;
    private const float BuildingCardWidth = DeckBuildingPlate.PictureWidth;
    private const float SlotStepX = 132;
    private const float SlotStepY = 194;
    private const float BuildingStepY = 115;
    private const float EmoticonSlotSize = 170;
    private const float EmoticonStepX = 220;
    private const float EmoticonStepY = 190;
    private const float MenuButtonHeight = Kit.SmallButtonHeight;
    private const float MenuSpacing = 2;
    private const float MenuHeight = (2 * MenuButtonHeight) + MenuSpacing;
    private const int MenuDepth = 1;
    private const float TabWidth = 76;
    private const float TabHeight = 76;
    // The tabs stand a hair apart on their strip, so that each reads as a key of its own.
    private const float TabGap = 3;
    private const float FilterHeight = 48;
    private const float FilterSpacing = Kit.Unit / 2;
    // The order's button is as wide as its longest name at a caption's size needs, and leaves the filters the rest.
    private const float SortWidth = 104;

    // A guide points at these places: slot 0 at the upper left of two rows of four, the buildings to their right.
    private static readonly Vector2 FirstSlot = new(-486, 127);
    private static readonly Vector2 FirstBuildingSlot = new(40, 150);

    // What a guide calls the deck panel is the glass behind all ten slots, with the buildings' names and their bonus; the
    // main row is the first four, whose cards transcend.
    private static readonly Vector2 DeckPanelCenter = new(-180, 30);
    private static readonly Vector2 DeckPanelSize = new(760, 410);
    private static readonly Rect DeckPanelArea = new(DeckPanelCenter - (DeckPanelSize / 2), DeckPanelSize);

    // The lists' panel stands between the deck's panel and the screen's right edge, a hair from the one and a unit from the other,
    // and from the foot of the top bar, above which its buttons lie, to a unit above the screen's foot.
    private const float TopBarBottom = 250;
    private static readonly float ListPanelLeft = DeckPanelArea.Right + (Kit.Unit / 2);
    private static readonly float ListPanelBottom = -(Engine.Graphics.Screen.Height / 2) + Kit.Unit;
    private static readonly Rect ListPanel = new(ListPanelLeft, ListPanelBottom,
        (Engine.Graphics.Screen.Width / 2) - Kit.Unit - ListPanelLeft, TopBarBottom - ListPanelBottom);

    // What a guide lights while cards are dragged from the list to the slots: both panels, the list's first row whole, and a unit
    // inside the panels' outer edges, so that the light's ring keeps a margin inside the screen.
    private static readonly Rect BoardArea = Rect.Between(
        new Vector2(DeckPanelArea.Left, ListPanel.Bottom + Kit.Unit), new Vector2(ListPanel.Right - Kit.Unit, ListPanel.Top));

    // The filters, or the count of emoticons, stand under the list, a unit above the panel's lower edge.
    private static readonly float FilterRowY = ListPanel.Bottom + Kit.Unit + (FilterHeight / 2);

    // Three filters and the order beside them fill the panel's width, a hair apart, a unit inside its edges.
    private static readonly float FilterWidth = (ListPanel.Width - (2 * Kit.Unit) - (3 * FilterSpacing) - SortWidth) / 3;

    // A list keeps a kit's gap inside its panel's left edge, and at its right its scroll bar, whose grip stands against the panel's
    // edge; its top is a little under the panel's, and its foot a little over the filters.
    private static readonly float ListWidth = ListPanel.Width - Kit.Gap - Kit.ScrollBarRoom;
    private static readonly float ListTop = ListPanel.Top - (Kit.Unit / 2);
    private static readonly float ListHeight = ListTop - FilterRowY - (FilterHeight / 2) - (Kit.Unit / 2);
    private static readonly Vector2 ListCenter = new(ListPanel.Right - ((ListWidth + Kit.ScrollBarRoom) / 2), ListTop - (ListHeight / 2));
    private static readonly float EmoticonListTop = ListTop;
    private static readonly float EmoticonListHeight = ListTop - ListPanel.Bottom - Kit.Unit;

    // The menu's buttons fit inside the narrowest card they stand on, a list card, two above each other on its lower half.
    private static readonly float MenuButtonWidth = DeckCardScrollView.CardWidthIn(ListWidth) - (2 * MenuInset);

    private static readonly Vector2 MainRowCenter = new(FirstSlot.X + (1.5f * SlotStepX), FirstSlot.Y);
    private static readonly Vector2 MainRowSize = new((3 * SlotStepX) + SlotCardWidth, SlotStepY);

    // The emoticon deck stands on the deck's own glass, so that changing tabs moves no panel and the tab strip meets its top
    // edge in the middle: its six places in two rows of three about the panel's centre.
    private static readonly Vector2 FirstEmoticonSlot = new(DeckPanelCenter.X - EmoticonStepX, DeckPanelCenter.Y + (EmoticonStepY / 2));

    // The side building's bonus lies under its slot, clear of the card's gauge, and inside the panel's right edge, clear of the
    // fourth column of cards.
    // What the deck holds takes the rest of the panel down to half a unit above its lower edge, so that its heading, counts and
    // caption have air between them.
    private const float BonusGap = Kit.Unit / 2;
    private const float BonusHeight = 48;
    private static readonly Vector2 BonusSize = new(DeckBuildingPlate.PlateWidth, BonusHeight);

    // The bonus's words take the well's width but for its heart and the margins round it.
    private const float BonusMarkSize = 30;
    private const float BonusMarkRoom = 56;
    private const float BonusWordsWidth = DeckBuildingPlate.PlateWidth - BonusMarkRoom;
    private static readonly float BonusBottom = FirstBuildingSlot.Y - BuildingStepY - (DeckBuildingPlate.PlateHeight / 2) - BonusGap - BonusSize.Y;
    private static readonly Vector2 ContentsSize = new(DeckBuildingPlate.PlateWidth, BonusBottom - BonusGap - DeckPanelArea.Bottom - (Kit.Unit / 2));
    // Degrees, counter-clockwise: a held card leans back a little to the left, as a hand holds it.
    private const float LiftedTilt = 6;
    private const float ActiveDeckTickSize = 20;

    // The average cost, or on the emoticons' tab the count of those owned, stands in the middle below the deck panel, the hint
    // under it; its row keeps clear of the plate's cut corner.
    private static readonly Vector2 CostRowSize = new(360, 60);
    private const float CostRowWidth = 330;
    private const float CostRowY = -280;
    private const float HintY = -330;
    private const float HintWidth = 480;
    private const float CostMarkSize = 40;
    private const float CostWordWidth = 190;

    // A held card's shadow falls below it and to its right, as from a light at the upper left.
    private static readonly Vector2 LiftedShadowOffset = new(23, -25);

    // The screen's one main action stands at the top right, left of the help button and level with it, tall enough that its word
    // takes the title's size; its collider stays above the foot of the top bar.
    private static readonly Vector2 BattleSize = new(216, 76);
    private static readonly Vector2 BattleCenter = new(448, 312);

    // A soft gold light behind it reaches past it on every side, half as strong as the glow of a chosen card.
    private static readonly Vector2 BattleGlowSize = BattleSize * new Vector2(1.4f, 1.6f);
    private const float BattleGlowAlpha = 0.5f;

    // The title and the line of the deck in use under it take the width of the header's words.
    private const float HeaderWidth = 300;

    // The help button stands in the top right corner; the strip of the decks' tabs a little right of the middle, over the panels.
    private const float HelpX = 598, HelpY = 330;
    private const float TabStripX = 2, TabStripY = 267;

    // The lights that answer a card put in a slot, or a deck changed, round the slot that changed.
    private const float SelectGlowSize = 220;
    private const float ChangeGlowSize = 240;

    private readonly DeckSlot[] deckCardSlots = [.. Enumerable.Range(0, DeckRules.DeckSize).Select(slot =>
        new DeckSlot(slot, slot < DeckRules.FirstBuildingSlot ? SlotCardWidth : BuildingCardWidth))];

    private readonly EmoticonSlot[] emoticonSlots =
        [.. Enumerable.Range(0, DeckRules.EmoticonSlots).Select(slot => new EmoticonSlot(slot, EmoticonSlotSize))];

    private readonly Button[] typeCheckBoxs =
    [
        Filter(Icon.Unit, "_deck_filter_unit").Named("typeUnit"),
        Filter(Icon.Tactic, "_deck_filter_tactical").Named("typeTactical"),
        Filter(Icon.Tower, "_deck_filter_building").Named("typeBuilding"),
    ];

    private readonly Button[] deckSlotCheckBoxs = [.. Enumerable.Range(0, DeckRules.DeckCount).Select(DeckTab)];

    // The emoticon's face fills its tab as a deck's number fills the deck's, a little inside the tab's edges.
    private readonly Button emoticonSlotCheckBox =
        Kit.IconButton(Icon.Emoticon, ButtonKind.Tab, size: TabHeight - Kit.Unit).Sized(TabWidth, TabHeight).Named("Sprite_SlotBar_Emoticon");

    private readonly SortPicker sortPopup = new SortPicker(SortWidth).Named("sortPopup");
    private readonly DeckCardScrollView deckCardScrollView = Kit.List(new DeckCardScrollView(), ListWidth, ListHeight).Named("deckCardScrollView");
    private readonly DeckEmoticonScrollView emoticonScrollView = Kit.List(new DeckEmoticonScrollView(), DeckEmoticonScrollView.ListWidth, EmoticonListHeight).Named("emoticonScrollView");

    private readonly Button cardSelectBtn = MenuButton(Kit.PrimaryButton("_deck_equip_card")).Named("cardSelectBtn");
    private readonly Button cardInfoBtn = MenuButton(Kit.SecondaryButton("_show_info")).Named("cardInfoBtn");
    private readonly Button cardUpgradeBtn = MenuButton(Kit.DangerButton("_upgrade")).Named("Sprite_CardUpgrade");

    // A deck with no card to play from the hand costs nought on average.
    private const string NoAverage = "0";

    private readonly TextLabel coreAverageLabel = Kit.Title(NoAverage).Tinted(Palette.Cost);
    private readonly TextLabel userEmoticonCount = Kit.Title("").Tinted(Palette.Own);
    private readonly TextLabel deckSlotDesc = Kit.Lead("").Tinted(Palette.Mint).Within(BonusWordsWidth);
    private readonly TextLabel activeDeckLabel = Kit.Small("").Within(HeaderWidth);

    private readonly Button backButton = Kit.BackButton();
    private readonly Button helpButton = Kit.IconButton(Icon.Help).Named("helpButton");
    private readonly Button battleButton =
        Kit.BigButton(ButtonKind.Primary, Icon.Battle, "_deck_battle", "_deck_battle_detail", BattleSize.X, BattleSize.Y).Named("battleButton");

    private readonly Widget deckPanel = new Widget { Size = DeckPanelSize }.At(DeckPanelCenter.X, DeckPanelCenter.Y).Named("deckPanel");
    private readonly Widget boardArea = new Widget { Size = BoardArea.Size }.At(BoardArea.Center.X, BoardArea.Center.Y).Named("boardArea");
    private readonly Widget mainDeckTr = new Widget { Size = MainRowSize }.At(MainRowCenter.X, MainRowCenter.Y).Named("mainDeckTr");

    private readonly Sprite selectEffect = Kit.Glow(Palette.Gold, SelectGlowSize).Hidden();
    private readonly Sprite changeEffect = Kit.Glow(Palette.Own, ChangeGlowSize).Hidden();

    private readonly DeckBuildingPlate[] buildingPlates = [new("_deck_main_building"), new("_deck_side_building")];
    private readonly DeckContents deckContents = new DeckContents(ContentsSize.X, ContentsSize.Y).Named("deckContents");

    private CardFace cloneCard = null!;
    private DeckDragEmoticon cloneEmoticon = null!;
    private Widget itemSelectUI = null!;
    private Widget infoButtons = null!;
    private Widget costRow = null!;
    private Widget listPanel = null!;
    private Widget cardDeckView = null!;
    private Widget cardSlotView = null!;
    private Widget emoticonDeckView = null!;
    private Widget emotiocnSlotView = null!;
    private Widget deckSlotBarView = null!;
    private TabBar deckTabs = null!;
    private Widget cloneRoot = null!;
    private Panel screen = null!;

    private TextLabel selectUITopLabel => cardSelectBtn.Label!;

    private TextLabel selectUIBottomLabel => cardInfoBtn.Label!;

    private TextLabel selectUIUpgradeLabel => cardUpgradeBtn.Label!;

    private static Button Filter(Icon icon, string text) => Kit.Toggle(icon, text, FilterWidth, FilterHeight);

    // The deck's number is the tab's word and the small word over it its second line, so that both dim while another deck is shown.
    private static Button DeckTab(int deck)
    {
        var (word, number) = (Kit.Caption("_deck_tab").Within(TabWidth - Kit.Unit), Kit.Title($"{deck + 1}").Within(TabWidth - Kit.Unit));
        return new Button(ButtonKind.Tab, Kit.Column(word, number).Spaced(0)) { Label = number, Detail = word, TextMargin = Kit.Unit }
            .Sized(TabWidth, TabHeight).Named($"deckTab{deck}");
    }

    // The menu's words are small, so that they keep a clear margin inside its low buttons.
    private static Button MenuButton(Button button)
    {
        button.OnOneLine().Label!.Styled(TextStyle.Tiny);
        return button.Sized(MenuButtonWidth, MenuButtonHeight);
    }

    private Panel Layout()
    {
        // A held card lifts off the screen, tilted, over its shadow.
        cloneCard = new CardFace(SlotCardWidth, shadowOffset: LiftedShadowOffset, countsLevels: true).Hidden();
        cloneCard.Object.LocalRotation = LiftedTilt;
        foreach (var slot in deckCardSlots)
            slot.Shown += _ => deckContents.Show(deckCardSlots);
        foreach (var (index, plate) in buildingPlates.Index())
            deckCardSlots[DeckRules.FirstBuildingSlot + index].Shown += plate.Show;
        cloneEmoticon = new DeckDragEmoticon(EmoticonSlotSize).Hidden();
        infoButtons = Kit.Group(cardInfoBtn, cardUpgradeBtn).Sized(MenuButtonWidth, MenuButtonHeight);
        itemSelectUI = Kit.Column(cardSelectBtn, infoButtons)
            .Spaced(MenuSpacing).Named("itemSelectUI").Hidden();

        // On its card the menu must cover the card's face and not slip under it.
        itemSelectUI.Depth = MenuDepth;

        cardSlotView = Kit.Group(
            Glass(DeckPanelArea),
            deckPanel,
            boardArea,
            mainDeckTr,
            Kit.Group(deckCardSlots[..DeckRules.FirstBuildingSlot].Select((slot, i) =>
                slot.At(FirstSlot.X + (i % 4 * SlotStepX), FirstSlot.Y - (i / 4 * SlotStepY))).ToArray()),
            BuildingSlot(8),
            BuildingSlot(9),
            BuildingBonus(),
            // The average and the hint under it stand in the middle below the deck panel.
            costRow = Kit.Surface("glass", Kit.Row(Kit.Icon(Icon.Cost, CostMarkSize), Kit.Lead("_deck_average_cost").Within(CostWordWidth), Kit.Spacer(), coreAverageLabel)
                .Sized(CostRowWidth, 0)).Sized(CostRowSize.X, CostRowSize.Y).At(DeckPanelCenter.X, CostRowY).Named("coreAverage"),
            Kit.Caption("_deck_hint").Tinted(Palette.Muted).Within(HintWidth).At(DeckPanelCenter.X, HintY));

        cardDeckView = Kit.Group(
            listPanel = Glass(ListPanel),
            Kit.WithScrollBar(deckCardScrollView).At(ListCenter.X, ListCenter.Y),
            Kit.Row([.. typeCheckBoxs, sortPopup]).Spaced(FilterSpacing).At(ListPanel.Center.X, FilterRowY));

        // In the place of the average cost and the hint under it: how many emoticons the player has, and how one goes into a slot.
        emotiocnSlotView = Kit.Group(
            Glass(DeckPanelArea),
            Kit.Group(emoticonSlots.Select((slot, i) =>
                slot.At(FirstEmoticonSlot.X + (i % 3 * EmoticonStepX), FirstEmoticonSlot.Y - (i / 3 * EmoticonStepY))).ToArray()),
            Kit.Surface("glass", Kit.Row(Kit.Icon(Icon.Emoticon, CostMarkSize), Kit.Lead("_deck_emoticons_owned").Within(CostWordWidth), Kit.Spacer(), userEmoticonCount)
                .Sized(CostRowWidth, 0)).Sized(CostRowSize.X, CostRowSize.Y).At(DeckPanelCenter.X, CostRowY),
            Kit.Caption("_deck_emoticon_hint").Tinted(Palette.Muted).Within(HintWidth).At(DeckPanelCenter.X, HintY)).Hidden();

        // The emoticons need no filters: their list reaches down to a unit above the panel's foot.
        emoticonDeckView = Kit.Group(
            Glass(ListPanel),
            Kit.WithScrollBar(emoticonScrollView).At(ListCenter.X, EmoticonListTop - (EmoticonListHeight / 2))).Hidden();

        // The decks' tabs, then the emoticons', on one strip.
        deckTabs = new TabBar([.. deckSlotCheckBoxs, emoticonSlotCheckBox], gap: TabGap);
        deckSlotBarView = Kit.Surface("strip", deckTabs).Named("deckslot").At(TabStripX, TabStripY);
        cloneRoot = Kit.Group(cloneCard, cloneEmoticon).Named("cloneRoot");

        return screen = Kit.Screen(
            Kit.Backdrop("deck").Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height).Solid(),
            Kit.ScreenHeader(backButton, Kit.BarlessTopLineY, Kit.Column(Kit.Title("_deck_title").Within(HeaderWidth), Kit.Row(Kit.Icon(Icon.Check, ActiveDeckTickSize), activeDeckLabel).Spaced(Kit.Unit / 2))
                .Spaced(0).Aligned(Left)),
            Kit.Glow(Palette.Gold.WithAlpha(BattleGlowAlpha), BattleGlowSize.X).Sized(BattleGlowSize.X, BattleGlowSize.Y).At(BattleCenter.X, BattleCenter.Y),
            battleButton.At(BattleCenter.X, BattleCenter.Y),
            helpButton.At(HelpX, HelpY),
            cardSlotView,
            emotiocnSlotView,
            cardDeckView,
            emoticonDeckView,
            deckSlotBarView,
            selectEffect,
            changeEffect,
            itemSelectUI,
            cloneRoot);
    }

    // A panel's glass is the size of the panel itself, not of a content and the surface's padding round it.
    private static Box Glass(Rect panel) => Kit.Surface("glass", Kit.Group()).Sized(panel.Width, panel.Height).At(panel.Center.X, panel.Center.Y);

    // The side building's bonus, then what the deck holds, one below the other under the side building's plate.
    private Widget BuildingBonus()
    {
        var plateBottom = FirstBuildingSlot.Y - BuildingStepY - (DeckBuildingPlate.PlateHeight / 2);
        var x = FirstBuildingSlot.X - DeckBuildingPlate.CardOffset;
        var bonusY = plateBottom - BonusGap - (BonusSize.Y / 2);
        var bonus = Kit.Well(Kit.Icon(Icon.Heart, BonusMarkSize),
                Kit.Column(Kit.Text("_deck_side_building", TextStyle.Section).Within(BonusWordsWidth), deckSlotDesc).Spaced(0).Aligned(Left))
            .Sized(BonusSize.X, BonusSize.Y).Named("buildingBonus").At(x, bonusY);
        return Kit.Group(bonus, deckContents.At(x, bonusY - (BonusSize.Y / 2) - BonusGap - (ContentsSize.Y / 2)));
    }

    private Widget BuildingSlot(int slot) => Kit.Group(
        buildingPlates[slot - DeckRules.FirstBuildingSlot].At(-DeckBuildingPlate.CardOffset, 0),
        deckCardSlots[slot].At(0, 0)).At(FirstBuildingSlot.X, FirstBuildingSlot.Y - ((slot - DeckRules.FirstBuildingSlot) * BuildingStepY));
}
