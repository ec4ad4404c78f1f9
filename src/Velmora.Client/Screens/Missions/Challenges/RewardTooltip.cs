using System.Numerics;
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
    private Tip note = null!;

    public void Show(ToolItemData reward)
    {
        icon.Show(reward.id);
        icon.Count.Text = reward.id is >= ItemIds.FirstBox and <= ItemIds.LastBox ? Amounts.Count(1) : Amounts.Count(reward.value);
        Active = true;
        Root.Pop(1.2f);
    }

    public void Hide() => Active = false;

    /// <summary>Stands the note on the held marker, kept between two edges of the card; the view itself stays at the card's middle.</summary>
    public void StandOn(Vector2 point, float left, float right)
    {
        Position = Vector2.Zero;
        note.StandOn(point, left, right);
    }

    protected override Widget Layout() => note = Kit.Tip(icon).Named("challengeRewardNote");
}
