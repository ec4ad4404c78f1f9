using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>A cell of the emoticon list.</summary>
public sealed class DeckEmoticonItem : ScrollViewItem
{
    public const float EmoticonSize = 120;

    private DeckDragEmoticon emoticon = null!;

    public DeckDragEmoticon dragEmoticon => emoticon;

    public void SetEmoticon(int index, int id)
    {
        (this.index, Name) = (index, $"DeckEmoticon{index}");
        emoticon.SetEmoticon(id);
        emoticon.SelectReset();
    }

    protected override Widget Layout() => emoticon = new DeckDragEmoticon(EmoticonSize);
}
