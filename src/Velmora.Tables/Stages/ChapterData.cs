using System.Collections.Generic;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;

namespace Velmora.Tables.Stages;

[StoredRecord]
public sealed class ChapterData
{
    public const int StageCount = StarBits.StagesPerChapter;

    /// <summary>The chapter whose only stage is the map of a match. Story chapters lie below it.</summary>
    public const int MatchChapterIdx = 100;

    public int chapterIdx = -1;
    public List<MapData> stages = [];

    /// <summary>The box that each of a stage's three stars earns.</summary>
    public int[] boxId = new int[MapData.StarCount];

    public int maxGold;
    public int minGold;
    public ToolItemData reward3star = new();

    public int ChapterNo => chapterIdx + 1;

    public bool IsStory => chapterIdx < MatchChapterIdx;
}
