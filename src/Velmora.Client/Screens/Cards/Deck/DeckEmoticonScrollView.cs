using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Tables.Shop;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>Every emoticon of the table in its order, owned or not.</summary>
public sealed class DeckEmoticonScrollView : InfiniteScrollViewManager
{
    private const int Columns = 3;
    private const float Gap = 2 * Kit.Unit;

    /// <summary>Three tiles side by side and the gaps between them.</summary>
    public const float ListWidth = (Columns * DeckEmoticonItem.TileSize) + ((Columns - 1) * Gap);

    public DeckEmoticonScrollView()
    {
        columnCnt = Columns;
        cellPadding = new Vector2(Gap);
    }

    public List<DeckEmoticonItem> emoticonItems { get; } = [];

    public List<EmojiData> emoticonDatas => DataMgr.EmojiDataList;

    public void RefreshItems() => Setting(emoticonDatas.Count, () => new DeckEmoticonItem(), SetItem);

    public void SelectItem(DeckDragEmoticon emoticon)
    {
        foreach (var item in emoticonItems.Where(item => item.Active))
            item.dragEmoticon.SelectItem(item.dragEmoticon == emoticon);
    }

    public void SelectReset()
    {
        foreach (var item in emoticonItems)
            item.dragEmoticon.SelectReset();
        IsHeld = false;
    }

    /// <summary>For a guide through the screen: the first emoticon that the player lacks and can buy.</summary>
    public DeckEmoticonItem? FindCanBuyEmoticon() => emoticonItems.FirstOrDefault(item => item.Active && !item.dragEmoticon.IsGet && item.dragEmoticon.CanBuy);

    public DeckEmoticonItem? FindCantBuyEmoticon() => emoticonItems.FirstOrDefault(item => item.Active && !item.dragEmoticon.IsGet && !item.dragEmoticon.CanBuy);

    public DeckEmoticonItem? ItemOf(int index) => GetIndexItem(index) as DeckEmoticonItem;

    /// <summary>Redraws every emoticon, after one has been bought.</summary>
    public void Refresh()
    {
        foreach (var item in emoticonItems.Where(item => item.Active))
            item.dragEmoticon.SetEmoticon(emoticonDatas[item.index].id);
    }

    protected override void AddCachItem(ScrollViewItem item) => emoticonItems.Add((DeckEmoticonItem)item);

    private void SetItem(DeckEmoticonItem item, int index) => item.SetEmoticon(index, emoticonDatas[index].id);
}
