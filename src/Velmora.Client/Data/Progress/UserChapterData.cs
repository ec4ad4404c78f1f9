/*
 * Holds one chapter's stars, with a StageStarData per stage unpacked from the given bytes.
 */
using System;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Progress;

public sealed class UserChapterData
{
    public readonly int chapterIdx;
    public readonly StageStarData[] stageStarDatas = new StageStarData[StarBits.StagesPerChapter];

    public UserChapterData(int chapterIdx, ReadOnlySpan<byte> stars = default)
    {
        this.chapterIdx = chapterIdx;
        for (var stage = 0; stage < stageStarDatas.Length; stage++)
        {
            stageStarDatas[stage] = new StageStarData();
            // AddStar only sets stars, so starting from an empty object leaves exactly those in
            // the mask.
            stageStarDatas[stage].AddStar(StarBits.Get(stars, stage));
        }
    }
}
