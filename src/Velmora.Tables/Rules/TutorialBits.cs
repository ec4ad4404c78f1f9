namespace Velmora.Tables.Rules;

/// <summary>The bits of the tutorial record that a tutorial sets; every other bit stays clear for good.</summary>
public static class TutorialBits
{
    /// <summary>
    /// The first battle (0), the victory, defeat and match result panels (1 to 3), the shelter's three save points (8, 9, 15), the
    /// deck (23), the intro story (24), the card book (25), the shop (26), the missions (27), the stage screen's two runs (28, 29)
    /// and the prototype help (31): the record of a first day that has seen everything.
    /// </summary>
    public const long All = 0xBF80830F;

    private const int Count = sizeof(long) * 8;

    public static bool IsTutorial(int index) => index is >= 0 and < Count && (All & (1L << index)) != 0;
}
