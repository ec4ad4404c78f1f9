using System.Numerics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme;

/// <summary>
/// A screen, a popup or a part of one, which is as large as its layout. The layout is built with the view, so its widgets can
/// be used while the view is still hidden; field initialisers have run by then, but constructor bodies have not.
/// </summary>
public abstract class View : Widget
{
    protected View() => this.Holding(Root = Layout());

    public override Vector2 Size { get => Root.Size; set => Root.Size = value; }

    protected Widget Root { get; }

    /// <summary>What the view draws, which stands around its origin whatever pivot a row or a column placed the view by.</summary>
    public Widget Face => Root;

    protected abstract Widget Layout();
}
