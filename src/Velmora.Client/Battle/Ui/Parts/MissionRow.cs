using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>One star mission of a stage: its star, what it asks for, and a tick once it is done.</summary>
public sealed class MissionRow : View
{
    public const float RowWidth = 520;

    // The star at the row's left, what the mission asks for beside it, and the tick near the row's right end.
    private const float RowHeight = 56;
    private const float StarSize = 38, CheckSize = 36;
    private const float ConditionWidth = 400, ConditionHeight = 46;
    private const float CheckInset = 34;
    private const float StampScale = 4;
    private const float StampSeconds = 0.3f;

    private readonly Sprite star = Kit.Icon(Icon.StarEmpty, StarSize);
    private readonly TextLabel labelCondition = Kit.Body("").Within(ConditionWidth, ConditionHeight);
    private readonly Sprite spriteComplete = Kit.Icon(Icon.Check, CheckSize).Named("spriteComplete").Hidden();

    public static MissionRow[] ForStage() => [.. Enumerable.Range(0, MapData.StarCount).Select(_ => new MissionRow())];

    public void Show(string condition, bool hasStar) =>
        (labelCondition.Text, star.Picture) = (condition, UiArt.Get(hasStar ? Icon.Star : Icon.StarEmpty));

    public void ShowComplete() => spriteComplete.Active = true;

    /// <summary>Brings the tick down like a stamp.</summary>
    public void StampComplete(float delay) => spriteComplete.FadesIn(delay).Scaled(StampScale).Object
        .ScaleTo(1, StampSeconds, Ease.Linear).After(delay);

    protected override Widget Layout() => Kit.ListRow(RowWidth, RowHeight, star, labelCondition).Holding(spriteComplete.Pinned(Right, -CheckInset));
}
