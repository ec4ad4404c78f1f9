using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Lists;

/// <summary>One cell of an <see cref="InfiniteScrollViewManager"/>, which shows one index after another.</summary>
public abstract class ScrollViewItem : View
{
    public InfiniteScrollViewManager infiniteScrollViewManager { get; internal set; } = null!;

    public int index { get; set; }

    /// <summary>The item's background, when its layout has one.</summary>
    public Sprite? panelSprite => Root as Sprite;

    /// <summary>Undoes a highlight.</summary>
    public virtual void RevertItem() { }
}
