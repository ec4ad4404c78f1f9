namespace Velmora.Client.Screens.Stages;

/// <summary>How the screen names a stage and its goal.</summary>
internal static class StageWords
{
    public static string Number(int chapterNo, int stageIdx) => $"{chapterNo}-{stageIdx + 1}";

    public static string Title(int chapterNo, int stageIdx) =>
        string.Format(DataMgr.GetString("_stage_title"), Number(chapterNo, stageIdx));

    public static string Goal(ClearType type) => DataMgr.Localize(type switch
    {
        ClearType.BaseDestroy => "_destroy_building",
        ClearType.Defense => "_defend_time",
        ClearType.TargetDestory => "_destroy_specific_building",
        ClearType.BossKill => "_destroy_boss",
        ClearType.MoveToPoint => "_target_position",
        _ => "",
    });

    /// <summary>For how long, on which lane or against whom.</summary>
    public static string GoalDetail(MapData stage) => stage.ClearType switch
    {
        ClearType.Defense => $@"{TimeSpan.FromSeconds(stage.DefenseTimeSc):m\:ss}",
        ClearType.BossKill => string.Join(", ", stage.bossDatas.Select(boss => DataMgr.GetItemName(boss.BossID))),
        ClearType.BaseDestroy => Lane(stage.MainBuildingLine),
        _ => Lane(stage.ClearTargetLine),
    };

    public static Icon IconOf(ClearType type) => type switch
    {
        ClearType.Defense => Icon.Shield,
        ClearType.TargetDestory => Icon.Target,
        ClearType.BossKill => Icon.Boss,
        ClearType.MoveToPoint => Icon.Flag,
        _ => Icon.Battle,
    };

    private static string Lane(LinePosition lane) => DataMgr.GetString($"_stage_lane_{(int)lane}");
}
