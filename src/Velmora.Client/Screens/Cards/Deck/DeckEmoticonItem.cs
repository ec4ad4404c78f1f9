using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>A cell of the emoticon list.</summary>
public sealed class DeckEmoticonItem : ScrollViewItem
{
    // Each emoticon of the list lies on a tile of its own, inset as in the deck's places.
    public const float TileSize = 120;
    private const float EmoticonSize = TileSize - (2 * Kit.Unit);

    private DeckDragEmoticon emoticon = null!;

    public DeckDragEmoticon dragEmoticon => emoticon;

    public void SetEmoticon(int index, int id)
    {
        (this.index, Name) = (index, $"DeckEmoticon{index}");
        emoticon.SetEmoticon(id);
        emoticon.SelectReset();
    }

    protected override Widget Layout() =>
        Kit.Image("panel/slot").Sized(TileSize, TileSize).Holding(emoticon = new DeckDragEmoticon(EmoticonSize));
}
