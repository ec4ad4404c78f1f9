/*
 * A square list row for the recycling list's tests: its label shows the number it is given, and a
 * click asks the list to move to the index the row holds.
 */
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tests.Widgets;

/// <summary>Shows its index, and moves wholly into view when it is clicked.</summary>
internal sealed class SampleItem : ScrollViewItem
{
    public const float Side = 90;

    /// <summary>
    /// Layout creates it, so SetIndex needs the layout to exist.
    /// </summary>
    private TextLabel label = null!;

    public bool IsHighlighted { get; set; }

    public void SetIndex(int shown) => label.Text = $"{shown}";

    public override void RevertItem() => IsHighlighted = false;

    protected override Widget Layout() =>
        Kit.Pressable(Kit.ListRow(Side, Side, label = Kit.Body(""))).OnClick(() => infiniteScrollViewManager.MoveScroll(index)).Frame;
}
