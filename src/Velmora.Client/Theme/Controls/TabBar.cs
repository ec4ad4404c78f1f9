using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>A row of tabs, of which one is chosen: at first the first.</summary>
public sealed class TabBar : Stack
{
    private const float RuleHeight = 3;

    public TabBar(IReadOnlyList<Button> tabs) : base(Axis.Horizontal)
    {
        (Tabs, Gap) = (tabs, 2);
        foreach (var (index, tab) in tabs.Index())
            this.Holding(tab.OnClick(() => Select(index)));
        this.Holding(new Plate { CornerRadius = RuleHeight / 2 }.Tinted(Palette.Raised).Sized(Width, RuleHeight).Pinned(Bottom));
        Select(0);
    }

    /// <summary>With the index of the tab, after a click or <see cref="Select"/>.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<Button> Tabs { get; }

    public int Selected { get; private set; }

    public void Select(int index)
    {
        Selected = index;
        foreach (var (other, tab) in Tabs.Index())
            tab.SetEnable(other == index);
        Chosen?.Invoke(index);
    }
}
