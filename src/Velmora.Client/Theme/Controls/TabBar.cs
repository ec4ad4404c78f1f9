using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>
/// A row or a column of tabs, of which one is chosen: at first the first. Each tab is a toggle of one group, so that a
/// <see cref="TabObject"/> on a tab shows its page while the tab is chosen. A screen that shows a choice made elsewhere, such as a
/// deck that the server has refused to switch to, calls <see cref="Select"/>; it never lights the tabs itself.
/// </summary>
public sealed class TabBar : Stack
{
    private const float RuleHeight = 3;

    /// <summary>Tabs of a strip stand close, so that they read as one piece.</summary>
    private const float TabGap = 2;

    /// <summary>Above the numbers that screens give their own toggle groups, so that no two bars share one.</summary>
    private static int lastGroup = 1 << 20;

    private readonly int group = ++lastGroup;

    public TabBar(IReadOnlyList<Button> tabs, Axis axis = Axis.Horizontal, float gap = TabGap) : base(axis)
    {
        (Tabs, Gap) = (tabs, gap);
        // A tab's toggle turns on only through its button, so that a disabled tab, whose button takes no click, ignores a press.
        foreach (var (index, tab) in tabs.Index())
        {
            var toggle = tab.Object.GetOrAdd<Toggle>();
            (toggle.Group, toggle.FlipsOnClick) = (group, false);
            this.Holding(tab.OnClick(() => Select(index)));
        }

        Select(0);
    }

    /// <summary>With the index of the tab, after a click or <see cref="Select"/>.</summary>
    public event Action<int>? Chosen;

    public IReadOnlyList<Button> Tabs { get; }

    public int Selected { get; private set; }

    /// <summary>A rule along the foot of a row, on which tabs that stand on no surface of their own sit.</summary>
    public TabBar Ruled()
    {
        this.Holding(new Plate { CornerRadius = RuleHeight / 2 }.Tinted(Palette.Raised).Sized(Width, RuleHeight).Pinned(Bottom));
        return this;
    }

    public void Select(int index)
    {
        Selected = index;
        Tabs[index].Object.Get<Toggle>()!.Value = true;
        foreach (var (other, tab) in Tabs.Index())
            tab.SetEnable(other == index);
        Chosen?.Invoke(index);
    }
}
