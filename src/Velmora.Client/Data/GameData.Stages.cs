/*
 * Keeps the player's stars in one list whose position serves as the chapter index.
 * SettingUserChapterData fills it from the login reply; afterwards RefreshStar adds stars, and
 * both it and GetOpenStage may append a chapter. Lookups go through FindStage, which gives null
 * for an index outside the list.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data;

// The stars earned on each stage.
public static partial class GameData
{
    /// <summary>The chapters reached, in order.</summary>
    public static readonly List<UserChapterData> userChapterDataList = [];

    public static int GetIntStar(int chapterIdx, int stageIdx) => FindStage(chapterIdx, stageIdx)?.IntStar ?? 0;

    public static bool[] GetStar(int chapterIdx, int stageIdx) => (FindStage(chapterIdx, stageIdx) ?? new StageStarData()).starData;

    public static void RefreshStar(int chapterIdx, int stageIdx, int star)
    {
        // Chapters open one at a time: with 2 held, a star for index 2 first appends that chapter.
        if (chapterIdx >= userChapterDataList.Count)
            ReachNextChapter();
        FindStage(chapterIdx, stageIdx)?.AddStar(star);
    }

    /// <summary>The furthest chapter and its first stage without a star; in the last chapter, always the last stage.</summary>
    public static void GetOpenStage(out int chapterIdx, out int stageIdx)
    {
        (chapterIdx, stageIdx) = (0, 0);
        if (userChapterDataList.Count == 0)
            return;

        stageIdx = Array.FindIndex(userChapterDataList[^1].stageStarDatas, stage => stage.starCount == 0);
        if (stageIdx < 0)
        {
            // Each stage here has a star, so this query itself adds a chapter to the list.
            ReachNextChapter();
            stageIdx = 0;
        }

        chapterIdx = userChapterDataList.Count - 1;
        // With 10 chapters in the table, index 9 or beyond gives chapter 9 and its last stage,
        // whatever its stars.
        var lastChapter = DataMgr.ChapterDatas.Count - 1;
        if (chapterIdx >= lastChapter)
            (chapterIdx, stageIdx) = (lastChapter, StarBits.StagesPerChapter - 1);
    }

    private static StageStarData? FindStage(int chapter, int stage) =>
        userChapterDataList.ElementAtOrDefault(chapter)?.stageStarDatas.ElementAtOrDefault(stage);

    private static void ReachNextChapter() => userChapterDataList.Add(new UserChapterData(userChapterDataList.Count));

    private static void SettingUserChapterData(UserCheck userCheck)
    {
        userChapterDataList.Clear();
        // Sorted because FindStage goes by position, not by chapterIdx.
        userChapterDataList.AddRange(Rows.Of(userCheck.PlayTableLength, userCheck.PlayTable)
            .Select(row => new UserChapterData(row.ChapterIndex, row.GetChapterStarArray()))
            .OrderBy(chapter => chapter.chapterIdx));
        // Without rows, the player starts with chapter 0 open.
        if (userChapterDataList.Count == 0)
            ReachNextChapter();
    }
}
