using System;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>The reward of one fight, on its step of a challenge's track.</summary>
public sealed class RewardBubble : View
{
    public const float BubbleSize = 46;

    private readonly ItemCell cell = Kit.Item(BubbleSize);

    public int index { get; private set; }

    public ToolItemData itemData { get; private set; } = new();

    /// <summary>With whether the bubble is held, and what it shows.</summary>
    public Action<bool, RewardBubble>? onPressCall { get; set; }

    public RewardBubble Show(int fight, ToolItemData reward, bool taken)
    {
        (index, itemData) = (fight, reward);
        cell.Show(reward.id);
        RewardComplete(taken);
        return this;
    }

    /// <summary>The reward is taken: the bubble shows a tick.</summary>
    public void RewardComplete(bool taken = true) => cell.IsTaken = taken;

    protected override Widget Layout() => cell;

    protected override void OnCreate() => cell.Object.Add(new UIPressButton
    {
        onPressEvent = pressed =>
        {
            if (!cell.IsTaken)
                onPressCall?.Invoke(pressed, this);
        },
    });
}
