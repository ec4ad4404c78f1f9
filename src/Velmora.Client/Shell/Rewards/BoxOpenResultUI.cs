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

    // The contents stand a little under the middle on rays and a glow; the words that say how to go on stand at the screen's foot.
    private const float ContentsY = -22;
    private const float LightY = -10;
    private const float RaysSize = 680;
    private const float GlowSize = 760;
    private const float RibbonWidth = 520;
    private const float RibbonWordsWidth = 380;
    private const float ContinueY = -280;
    private const float ContinueWidth = 800;

    private readonly OpenBoxItem[] showItemList = [.. Enumerable.Range(0, MAX_SHOWITEM).Select(_ => new OpenBoxItem().Hidden())];
    private readonly Sprite getRewardPs = Kit.Rays(Palette.Gold, RaysSize);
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
        Kit.Group(getRewardPs).At(0, LightY).FadesIn(),
        Kit.Glow(Palette.Raised, GlowSize).At(0, LightY).FadesIn(),
        Kit.Ribbon(Palette.Raised, Kit.Title("_reward_received").Within(RibbonWordsWidth), RibbonWidth).At(0, RibbonY).PopsIn(0.6f),
        grid = Kit.Grid(Columns, OpenBoxItem.Side + Kit.Unit, OpenBoxItem.Side + 2 * Kit.Unit, showItemList).At(0, ContentsY),
        Kit.Group(Kit.Body("_reward_continue").Within(ContinueWidth).Blinking()).At(0, ContinueY).FadesIn(SkipWait)).Named("rewardResult").OnClick(Close);

    private void Close()
    {
        if (Clock.RealTime <= skipTime)
            return;

        Active = false;
        closeAction.Call();
    }
}
