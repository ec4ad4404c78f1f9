/*
 * Feeds the scroll view number cells whose item index is their number, notes on the Stage the
 * index given to the leaving callback, and counts calls of AddCachItem.
 */
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tests.Widgets;

/// <summary>A list of numbers, in cells that lie 100 apart.</summary>
internal sealed class SampleManager(Axis axis, int count) : InfiniteScrollViewManager(axis)
{
    public int MadeItems { get; private set; }

    /// <summary>
    /// Tests call it again to refill the list, at another offset if they need one.
    /// </summary>
    public void Fill(int items, float offset = 0) =>
        Setting(items, () => new SampleItem(), (item, index) => item.SetIndex(index), (_, index) => Stage.Note($"left {index}"), offset);

    protected override void OnStart() => Fill(count);

    protected override void AddCachItem(ScrollViewItem item) => MadeItems++;
}
