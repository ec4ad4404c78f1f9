using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Animation;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Rewards;

/// <summary>The contents of one reward, until the player clicks.</summary>
public sealed class BoxOpenResultUI : View
{
    private const int MAX_SHOWITEM = 24;
    private const int Columns = 8;
    private const float SkipWait = 0.75f;
    private const float CellInterval = 0.04f;

    /// <summary>Up to this many cells are shown larger.</summary>
    private const int FewCells = 5;

    /// <summary>Where a reward's ribbon stands: under the currencies, with a margin between, over what it announces.</summary>
    public const float RibbonY = 238;

    private readonly OpenBoxItem[] showItemList = [.. Enumerable.Range(0, MAX_SHOWITEM).Select(_ => new OpenBoxItem().Hidden())];
    private readonly Sprite getRewardPs = Kit.Rays(Palette.Gold, 680);
    private UIGridCustom grid = null!;
    private double skipTime;
    private Action? closeAction;

    /// <param name="bonusIdx">How many of the contents to show; 0 for all.</param>
    public void SetRewardResult(ItemContent item, Action closed, int bonusIdx)
    {
        (skipTime, closeAction, Active) = (Clock.RealTime + SkipWait, closed, true);
        getRewardPs.Active = ItemIds.KindOf(item.Id) != ItemKind.Box || (ItemID)item.Id is >= ItemID.STORE_BOX1 and <= ItemID.STORE_BOX5;

        ItemContent[] shown = item.ItemLength == 0
            ? [item]
            : [.. Rows.Of(item.ItemLength, item.Item).Take(bonusIdx is > 0 and < MAX_SHOWITEM ? bonusIdx : MAX_SHOWITEM)];
        foreach (var (index, cell) in showItemList.Index())
            cell.Active = index < shown.Length;
        var rows = (shown.Length + Columns - 1) / Columns;
        grid.MaxPerLine = (shown.Length + rows - 1) / rows;
        grid.Scaled(shown.Length <= FewCells ? 1.4f : 1).Reposition();

        foreach (var (index, content) in shown.Index())
        {
            showItemList[index].SetItem(content);
            showItemList[index].Pop(0).After(index * CellInterval);
            showItemList[index].ItemGetEffect();
        }
    }

    protected override Widget Layout() => Kit.Screen(
        Kit.Group(getRewardPs).At(0, -10).FadesIn(),
        Kit.Glow(Palette.Raised, 760).At(0, -10).FadesIn(),
        Kit.Ribbon(Palette.Raised, Kit.Title("_reward_received").Within(380), 520).At(0, RibbonY).PopsIn(0.6f),
        grid = Kit.Grid(Columns, OpenBoxItem.Side + Kit.Unit, OpenBoxItem.Side + 2 * Kit.Unit, showItemList).At(0, -22),
        Kit.Group(Kit.Body("_reward_continue").Within(800).Blinking()).At(0, -280).FadesIn(SkipWait)).Named("rewardResult").OnClick(Close);

    private void Close()
    {
        if (Clock.RealTime <= skipTime)
            return;

        Active = false;
        closeAction.Call();
    }
}
