using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards;

/// <summary>The pages that the deck screen and the card book explain themselves with.</summary>
public static class CardHelp
{
    private const int SampleUnit = 1;
    private const int SampleMainBuilding = 411;
    private const int SampleSideBuilding = 407;
    // The pictures fill the help's frame for them, a card about three quarters of its height.
    private const float CardWidth = 150;
    private const float ArrowSize = 48;
    private const float TimerSize = 72;

    // A card's face, and so the deck's empty place for one, is this much taller than it is wide.
    private const float CardHeightPerWidth = 169f / 124f;

    // The deck in small: two rows of four places for units and tactics, and beside them the two buildings' pictures, each of
    // them as wide as a place, as the deck stands them.
    private const float SmallCardWidth = 84;
    private const float SmallCardGap = 6;
    private const float BuildingsGap = 3 * Kit.Unit;

    // A building's picture is this much taller than it is wide; two of them stand as tall as the two rows of places.
    private const float TileHeightPerWidth = 116f / 100f;
    private const float BuildingWidth = SmallCardWidth * CardHeightPerWidth / TileHeightPerWidth;
    private const int SampleEmoticon = 6001;
    private const float EmoticonSize = 120;
    private const float EmoticonSlot = 72;
    private const float EmoticonSlotGap = 6;
    private const float EmoticonTile = EmoticonSlot - EmoticonSlotGap;
    private const float EmoticonOnTile = EmoticonTile - Kit.Unit;

    // The other marks of the pictures are sized by eye, what a page tells of larger than what it asks for: the emoticon and the gem
    // it costs, the battle's emoticon button and the battle it shows in, the cores and the key they make, the chips and the gold.
    private const float EmoticonMarkSize = 112;
    private const float PriceMarkSize = 72;
    private const float EmoticonButtonSize = 60;
    private const float BattleMarkSize = 84;
    private const float CoreMarkSize = 96;
    private const float ChipMarkSize = 84;

    public static void Register()
    {
        HelpPage.Register(DeckMainUI.HelpTopic, HoldAndDrag, Buildings, Emoticons);
        HelpPage.Register(DeckMainUI.EmoticonHelpTopic, DraggingAnEmoticon, ShowingAnEmoticon);
        HelpPage.Register(CardListMgr.HelpTopic, Cores, Upgrades);
    }

    private static Widget HoldAndDrag() => Kit.Row(
        Level(Kit.Card(CardWidth), 1), Arrow(), Kit.Icon(Icon.Timer, TimerSize), Arrow(), Slot()).Spaced(2 * Kit.Unit);

    private static Widget Buildings() => Kit.Row(
        Kit.Grid(4, SmallCardWidth + SmallCardGap, (SmallCardWidth * CardHeightPerWidth) + SmallCardGap,
            [.. Enumerable.Range(0, DeckRules.FirstBuildingSlot).Select(_ => Slot(SmallCardWidth))]),
        Kit.Column(Kit.CardTile(BuildingWidth).Show(SampleMainBuilding), Kit.CardTile(BuildingWidth).Show(SampleSideBuilding))
            .Spaced(SmallCardGap))
        .Spaced(BuildingsGap);

    private static Widget Emoticons() => Kit.Row(Kit.Icon(Icon.Emoticon, EmoticonMarkSize), Arrow(), Kit.Icon(Icon.Gem, PriceMarkSize), Arrow(), EmoticonDeck())
        .Spaced(2 * Kit.Unit);

    private static Widget DraggingAnEmoticon() => Kit.Row(
        Kit.Fitted(UiArt.OfItem(SampleEmoticon), EmoticonSize), Arrow(), Kit.Icon(Icon.Timer, TimerSize), Arrow(),
        Kit.Grid(3, EmoticonSlot, EmoticonSlot, [.. Enumerable.Range(0, DeckRules.EmoticonSlots).Select(_ => EmoticonPlace())]))
        .Spaced(2 * Kit.Unit);

    private static Widget ShowingAnEmoticon() => Kit.Row(
        Kit.IconButton(Icon.Emoticon, size: EmoticonButtonSize), Arrow(), Kit.Fitted(UiArt.OfItem(SampleEmoticon), EmoticonSize).Floating(6),
        Kit.Icon(Icon.Battle, BattleMarkSize)).Spaced(2 * Kit.Unit);

    private static Widget Cores() => Kit.Row(Kit.Icon(Icon.CoreRare, CoreMarkSize), Arrow(), Kit.Icon(Icon.Key, PriceMarkSize), Arrow(),
        Level(Kit.Card(CardWidth), 1)).Spaced(2 * Kit.Unit);

    private static Widget Upgrades() => Kit.Row(Kit.Icon(Icon.Chip, ChipMarkSize), Kit.Icon(Icon.Gold, PriceMarkSize), Arrow(),
        Level(Kit.Card(CardWidth), 2)).Spaced(2 * Kit.Unit);

    private static Sprite Arrow() => Kit.Icon(Icon.Next, ArrowSize);

    // The sample card writes its level as the deck and the card book write theirs, in the player's language.
    private static Widget Level(CardView card, int level) =>
        card.Show(SampleUnit, levelText: $"{DataMgr.GetString("_level", "레벨")}{level}");

    // The deck's own empty place, dashed in a card's shape.
    private static Widget Slot(float width = CardWidth) => Kit.Image("card/hole").Sized(width, width * CardHeightPerWidth);

    // The six places of the emoticon deck, the first holding the emoticon just bought.
    private static Widget EmoticonDeck() => Kit.Grid(3, EmoticonSlot, EmoticonSlot,
    [
        EmoticonPlace().Holding(Kit.Fitted(UiArt.OfItem(SampleEmoticon), EmoticonOnTile)),
        .. Enumerable.Range(1, DeckRules.EmoticonSlots - 1).Select(_ => EmoticonPlace()),
    ]);

    private static Sprite EmoticonPlace() => Kit.Image("panel/slot").Sized(EmoticonTile, EmoticonTile);
}
