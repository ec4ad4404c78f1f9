using System;

namespace Velmora.Tables.Rules;

/// <summary>A chapter's stars as they travel: four bits per stage, of which the low three are its stars.</summary>
public static class StarBits
{
    public const int StagesPerChapter = 30;
    public const int StarsPerStage = 3;
    public const int AllStars = (1 << StarsPerStage) - 1;
    public const int ByteCount = StagesPerChapter / StagesPerByte;

    private const int StagesPerByte = 2;
    private const int BitsPerStage = 4;

    /// <summary>The star mask of a stage; none where the bytes end before it.</summary>
    public static int Get(ReadOnlySpan<byte> chapter, int stage) =>
        stage / StagesPerByte < chapter.Length ? (chapter[stage / StagesPerByte] >> Shift(stage)) & AllStars : 0;

    public static void Add(Span<byte> chapter, int stage, int stars) =>
        chapter[stage / StagesPerByte] |= (byte)((stars & AllStars) << Shift(stage));

    private static int Shift(int stage) => stage % StagesPerByte * BitsPerStage;
}
