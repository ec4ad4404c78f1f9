using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stages;

/// <summary>One star of a stage: its condition, and its box, which sparkles until it is taken.</summary>
public sealed class StarMissionRow : View
{
    public const float MissionWidth = 458;
    public const float RewardWidth = 210;

    private const float RowHeight = 48;

    private readonly StarRow star = Kit.Stars(34, length: 1);
    private readonly TextLabel condition = Kit.Body("").Spanning(MissionWidth - 70, Left);
    private readonly Sprite reward = Kit.Fitted(null, 44);
    private readonly TextLabel rewardName = Kit.Body("").Spanning(RewardWidth - 80, Left);
    private readonly Sprite check = Kit.Icon(Icon.Check, 34).Named("check").PopsIn(from: 2);

    private readonly Widget sparkle = Kit.Group(
        Spark(20).At(17, 13).Pulsing(0.4f).Spinning(5),
        Spark(8).At(-18, -8).Pulsing(2)).Named("sparkle");

    public void Show(string conditionText, int boxId, bool isEarned)
    {
        star.Show(isEarned ? 1 : 0);
        condition.Text = conditionText;
        (reward.Picture, reward.Alpha) = (UiArt.OfItem(boxId), isEarned ? 0.4f : 1);
        (rewardName.Text, rewardName.Color) = (DataMgr.GetItemName(boxId), isEarned ? Palette.Faint : Palette.Text);
        (check.Active, sparkle.Active) = (isEarned, !isEarned);
    }

    protected override Widget Layout() => Kit.Row(
        Kit.Surface("strip", Kit.Row(star, condition)).Sized(MissionWidth, RowHeight),
        Kit.Surface("strip", Kit.Row(Kit.Group(reward, sparkle, check).Sized(44, 44), rewardName)).Sized(RewardWidth, RowHeight));

    private static Sprite Spark(float size) => Kit.Image("fx/spark").Tinted(Palette.Gold).Sized(size, size);
}
