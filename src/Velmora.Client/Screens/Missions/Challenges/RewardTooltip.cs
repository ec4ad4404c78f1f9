using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>One reward in a bubble, shown while its marker is held.</summary>
public sealed class RewardTooltip : View
{
    private const float IconSize = 80;

    private readonly ItemCell icon = Kit.Item(IconSize);

    public void Show(ToolItemData reward)
    {
        icon.Show(reward.id);
        icon.Count.Text = reward.id is >= ItemIds.FirstBox and <= ItemIds.LastBox ? Amounts.Count(1) : Amounts.Count(reward.value);
        Active = true;
        Root.Pop(1.2f);
    }

    public void Hide() => Active = false;

    protected override Widget Layout() => Kit.Surface("bubble", icon).Padded(Kit.Unit, Kit.Unit);
}
