using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>How the banner at the start of a stage announces its goal.</summary>
internal sealed record StageGoal(Color Color, Icon Icon, string TitleKey, string TextKey, string DefaultText, string Sound = "ready")
{
    /// <returns>Nothing for a plain battle, which needs no words.</returns>
    public static StageGoal? Of(ClearType type) => type switch
    {
        ClearType.Defense => new(Palette.Own, Icon.Shield, "_banner_defense", "_stage_start_desc2", "제한 시간 동안 아군 기지를 지키세요!"),
        ClearType.TargetDestory => new(Palette.Own, Icon.Target, "_banner_offense", "_stage_start_desc1", "제한 시간 동안 적군 기지를 공격하세요!"),
        ClearType.BossKill => new(Palette.Foe, Icon.Boss, "_banner_boss", "_stage_start_desc4", "제한 시간 동안 보스를 처치하세요!", "warning"),
        ClearType.MoveToPoint => new(Palette.Own, Icon.Flag, "_banner_move_point", "_stage_start_desc3", "제한 시간 동안 목표 지점에 도달하세요!"),
        _ => null,
    };
}
