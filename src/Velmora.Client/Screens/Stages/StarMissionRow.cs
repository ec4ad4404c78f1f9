using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stages;

/// <summary>One star of a stage: its condition and, at the end of the row, its box, or a tick once it is earned.</summary>
public sealed class StarMissionRow : View
{
    public const float MissionWidth = 404;
    public const float RowHeight = 48;

    private const float StarSize = 34;
    private const float MarkSize = 40;

    // A box's picture keeps a margin round its chest, so it is drawn larger than its place, to stand as tall as the row's words
    // and its tick.
    private const float BoxSize = 50;
    private const float TextWidth = MissionWidth - StarSize - MarkSize - 5 * Kit.Unit;

    private readonly StarRow star = Kit.Stars(StarSize, length: 1);
    private readonly TextLabel condition = Kit.Body("").Spanning(TextWidth, Left);
    private readonly Sprite box = Kit.Fitted(null, BoxSize);
    private readonly Sprite check = Kit.Icon(Icon.Check, MarkSize).Named("check").PopsIn(from: 2);

    public void Show(string conditionText, int boxId, bool isEarned)
    {
        star.Show(isEarned ? 1 : 0);
        condition.Text = conditionText;
        box.Picture = UiArt.OfItem(boxId);
        (box.Active, check.Active) = (!isEarned, isEarned);
    }

    protected override Widget Layout() =>
        Kit.Surface("strip", Kit.Row(star, condition, Kit.Group(box, check).Sized(MarkSize, MarkSize))).Sized(MissionWidth, RowHeight);
}
