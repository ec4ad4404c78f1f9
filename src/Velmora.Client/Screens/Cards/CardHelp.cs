using System.Linq;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards;

/// <summary>The pages that the deck screen and the card book explain themselves with.</summary>
public static class CardHelp
{
    private const int SampleUnit = 1;
    private const int SampleBuilding = 411;
    private const float CardWidth = 110;
    private const int SampleEmoticon = 6001;
    private const float EmoticonSize = 100;
    private const float EmoticonSlot = 64;

    public static void Register()
    {
        HelpPage.Register(DeckMainUI.HelpTopic, HoldAndDrag, Buildings, Emoticons);
        HelpPage.Register(DeckMainUI.EmoticonHelpTopic, DraggingAnEmoticon, ShowingAnEmoticon);
        HelpPage.Register(CardListMgr.HelpTopic, Cores, Upgrades);
    }

    private static Widget HoldAndDrag() => Kit.Row(
        Kit.Card(CardWidth).Show(SampleUnit, 1), Arrow(), Kit.Icon(Icon.Timer, 60), Arrow(), Slot()).Spaced(2 * Kit.Unit);

    private static Widget Buildings() => Kit.Row(
        Kit.Grid(4, 40, 40, [.. Enumerable.Range(0, 8).Select(_ => Kit.Image("panel/slot").Sized(34, 34))]),
        Kit.Column(Kit.Card(CardWidth * 0.7f).Show(SampleBuilding), Kit.Card(CardWidth * 0.7f).Show(SampleBuilding)).Spaced(Kit.Unit))
        .Spaced(4 * Kit.Unit);

    private static Widget Emoticons() => Kit.Row(Kit.Icon(Icon.Emoticon, 96), Arrow(), Kit.Icon(Icon.Gem, 60), Arrow(), Slot())
        .Spaced(2 * Kit.Unit);

    private static Widget DraggingAnEmoticon() => Kit.Row(
        Kit.Fitted(UiArt.OfItem(SampleEmoticon), EmoticonSize), Arrow(), Kit.Icon(Icon.Timer, 60), Arrow(),
        Kit.Grid(3, EmoticonSlot, EmoticonSlot, [.. Enumerable.Range(0, 6).Select(_ => Kit.Image("panel/slot").Sized(EmoticonSlot - 6, EmoticonSlot - 6))]))
        .Spaced(2 * Kit.Unit);

    private static Widget ShowingAnEmoticon() => Kit.Row(
        Kit.IconButton(Icon.Emoticon, size: 52), Arrow(), Kit.Fitted(UiArt.OfItem(SampleEmoticon), EmoticonSize).Floating(6),
        Kit.Icon(Icon.Battle, 70)).Spaced(2 * Kit.Unit);

    private static Widget Cores() => Kit.Row(Kit.Icon(Icon.CoreRare, 80), Arrow(), Kit.Icon(Icon.Key, 60), Arrow(),
        Kit.Card(CardWidth).Show(SampleUnit, 1)).Spaced(2 * Kit.Unit);

    private static Widget Upgrades() => Kit.Row(Kit.Icon(Icon.Chip, 70), Kit.Icon(Icon.Gold, 60), Arrow(),
        Kit.Card(CardWidth).Show(SampleUnit, 2)).Spaced(2 * Kit.Unit);

    private static Sprite Arrow() => Kit.Icon(Icon.Next, 40);

    private static Widget Slot() => Kit.Image("panel/slot").Sized(CardWidth, CardWidth * 1.35f);
}
