using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

/// <summary>How the screen names a stage and its goal.</summary>
internal static class StageWords
{
    public static string Number(int chapterNo, int stageIdx) => $"{chapterNo}-{stageIdx + 1}";

    public static string Title(int chapterNo, int stageIdx) =>
        string.Format(DataMgr.GetString("_stage_title"), Number(chapterNo, stageIdx));

    /// <summary>"Clear 1-4": the stage whose clear opens this one, the last of the chapter before for a chapter's first.</summary>
    public static string OpenedBy(int chapterNo, int stageIdx) => string.Format(DataMgr.GetString("_stage_opened_by"),
        stageIdx > 0 ? Number(chapterNo, stageIdx - 1) : Number(chapterNo - 1, ChapterData.StageCount - 1));

    public static string Name(int chapterNo, int stageIdx) => DataMgr.GetString($"_stage_name_{chapterNo:00}_{stageIdx + 1:00}");

    /// <summary>The level of the strongest card that the foe brings; 0 for a stage whose foe brings none of its own.</summary>
    public static int FoeLevel(MapData stage) =>
        stage.cardDatas.Where(card => card.CardID != 0).Select(card => card.CardLevel).DefaultIfEmpty(0).Max();

    public static string Goal(ClearType type) => type switch
    {
        ClearType.BaseDestroy => DataMgr.GetString("_destroy_building", "적 본진 파괴하기"),
        ClearType.Defense => DataMgr.GetString("_defend_time", "지정 시간 방어하기"),
        ClearType.TargetDestory => DataMgr.GetString("_destroy_specific_building", "특정 건물 파괴하기"),
        ClearType.BossKill => DataMgr.GetString("_destroy_boss", "보스 파괴하기"),
        ClearType.MoveToPoint => DataMgr.GetString("_target_position", "목표 위치 도달하기"),
        _ => "",
    };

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
