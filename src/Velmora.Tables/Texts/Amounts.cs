using System.Globalization;

namespace Velmora.Tables.Texts;

/// <summary>
/// How an amount reads wherever a player sees one, in every language alike: its thousands grouped by commas ("128,450"), and a
/// count of things after a multiplication sign ("×20"). The numbers inside countdowns and dates stay plain.
/// </summary>
public static class Amounts
{
    public const char Times = '×';

    /// <summary>"128,450"; a spend keeps its minus sign: "-1,200".</summary>
    public static string Of(long amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>How many of a thing: "×20".</summary>
    public static string Count(long count) => $"{Times}{Of(count)}";

    /// <summary>How far a goal has come: "3 / 150,000".</summary>
    public static string Progress(long done, long goal) => $"{Of(done)} / {Of(goal)}";
}
