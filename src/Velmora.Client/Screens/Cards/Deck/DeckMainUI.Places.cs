using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards.Deck;

// The parts of the screen that a guide through it shows and steers.
public sealed partial class DeckMainUI
{
    /// <summary>The little menu over a touched card, with its select and information buttons.</summary>
    public Widget CardMenu => itemSelectUI;

    public DeckCardScrollView CardList => deckCardScrollView;

    public DeckEmoticonScrollView EmoticonList => emoticonScrollView;

    public Button CardSelectButton => cardSelectBtn;

    public Button CardInfoButton => cardInfoBtn;

    public Button CardUpgradeButton => cardUpgradeBtn;

    public Widget DeckPanel => deckPanel;

    public Widget MainRow => mainDeckTr;

    public DeckSlot FirstCardSlot => deckCardSlots[0];

    public DeckSlot MainBuildingSlot => deckCardSlots[DeckRules.FirstBuildingSlot];

    public DeckSlot SideBuildingSlot => deckCardSlots[DeckRules.FirstBuildingSlot + 1];

    public Widget DeckTabs => deckSlotBarView;
}
