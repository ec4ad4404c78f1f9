/*
 * Makes one slip at a time in a scratch copy of the game's real tables or texts and checks that
 * the compiler reports it at its file and line. TableSources does the copying, replacing and
 * compiling, and AssertFault compares the outcome. As the sources are the real ones, a pattern
 * here has to follow when the row it aims at changes.
 */
using System;
using System.IO;
using Xunit;

namespace Velmora.ContentBuilder.Tests.Tables;

public sealed class TableFaultTests : IDisposable
{
    /// <summary>
    /// The name lacks folder and extension, which the test adds as for the other tables.
    /// </summary>
    private const string FirstChapter = "chapters/1-overgrown-streets";

    private readonly TableSources sources = new();

    /// <summary>
    /// The patterns are regular expressions, and the first match alone is replaced. The space after
    /// "- id: 2 " keeps ids such as 20 from matching. The prowlers row spans two lines: it keeps
    /// the rest of the first as $1, drops the second and closes the brace itself. The lookbehind on
    /// bosses checks the text before the card without replacing it.
    /// </summary>
    [Theory]
    [InlineData("cards", @"  cost: \d+", "  price: 3", "unknown field \"price\"")]
    [InlineData("cards", @"cost: \d+", "cost: 11", "not between 0 and 10")]
    [InlineData("cards", "- id: 2 ", "- id: 1 ", "the id 1 is taken")]
    [InlineData("cards", "- id: 2 ", "- id: 7 ", "the text _card_name_7 is missing")]
    [InlineData("cards", "summons: 601", "summons: 699", "there is no card 699")]
    [InlineData("cards", @"sight: \d+", "sight: 200", "must see as far as it reaches")]
    [InlineData("cards", @"knockback, value: \d+", "knockback, value: 250", "moves no unit")]
    [InlineData("cards", @"forMs: \d+", "forMs: 1250", "multiple of 100 ms")]
    [InlineData("tactics", @"striker:  \[-?\d", "striker: [-3", "not between -2 and 8")]
    [InlineData("levels", @"legend: \[1,", "legend: [0,", "0 is below 1")]
    [InlineData("foes", @"411, 407\]", "411, 2]", "then two buildings")]
    [InlineData("maps", "-------O-------", "--O------------", "portals lie in columns 4 to 10")]
    [InlineData(FirstChapter, "foe: prowlers(.*)\n.*", "foe: strays$1 }", "card 23 in the foe's deck")]
    [InlineData(FirstChapter, "(?<=bosses: .. )card: 1", "card: 23", "deck has no card 23")]
    [InlineData(FirstChapter, "map: topRift,", "map: middleRift,", "a tile blocks the goal's lane")]
    [InlineData("chapters/match", "foe: rival", "map: floodedBanks, foe: rival", "left-right symmetric")]
    [InlineData("missions", "counts: kill_unit", "counts: kill_boss", "nothing ever counts")]
    [InlineData("missions", @"\{ 3: 5 \}", "{}", "the last fight needs a reward")]
    [InlineData("attendance", "gold: ", "2001: ", "2001 is no item that can be granted")]
    [InlineData("ranks", "1100:", "1125:", "lies at 1100 points")]
    [InlineData("rooms", "\"###\"]", "\"#.#\"]", "a shape is one piece")]
    [InlineData("recipes", "1: { scrap", "1: { steel", "the shelter tutorial makes card 1")]
    [InlineData("shop", "box: 4002", "box: 4003", "this slot's box is 4002")]
    [InlineData("shop", "lasts: 14d", "lasts: 36h", "expected whole days")]
    [InlineData("news", @"gems: 30 \}", "gems: 25 }", "a day of the subscription in shop.yaml: { gems: 30 }")]
    public void A_broken_row_is_named_by_file_and_line(string table, string pattern, string replacement, string problem)
    {
        var name = $"tables/{table}.yaml";
        // Replace runs while the arguments are evaluated, so the file is already spoilt when
        // AssertFault compiles it.
        AssertFault(name, sources.Replace(name, pattern, replacement), problem);
    }

    /// <summary>
    /// An entry needs five texts, one per language in fixed order: the third is Traditional
    /// Chinese, the fourth Japanese. The differing {1} is thus reported for the third, while {0:n0}
    /// in the fifth counts as the same place as {0}.
    /// </summary>
    [Theory]
    [InlineData("_sample: [a, b, c, d]", "has 4 texts")]
    [InlineData("_sample: [a, b, c, '', e]", "no text in Japanese")]
    [InlineData("_sample: ['{0}', '{0}', '{1}', '{0}', '{0:n0}']", "other {n} places in TraditionalChinese")]
    [InlineData("_card_name_1: [a, b, c, d, e]", "already defined in cards.yaml, line 1")]
    public void A_broken_text_is_named_by_file_and_line(string entry, string problem)
    {
        const string name = "text/story/sample.yaml";
        sources.Write(name, $"# A comment\n{entry}\n");
        AssertFault(name, line: 2, problem);
    }

    [Fact]
    public void A_story_never_says_one_line_twice()
    {
        const string name = "text/story/sample.yaml";
        // Only the fourth texts, both d, are alike; the fault belongs to the later entry.
        sources.Write(name, "_sample: [a, b, c, d, e]\n_sample_2: [f, g, h, d, i]\n");
        AssertFault(name, line: 2, "_sample_2 says in Japanese what _sample says");
    }

    public void Dispose() => sources.Dispose();

    private void AssertFault(string name, int line, string problem)
    {
        // Fails by itself if the spoilt sources compile without a fault.
        var fault = sources.CompileToFault();
        Assert.Contains(problem, fault.Message);
        Assert.Equal((sources.PathOf(name), line), (Path.GetFullPath(fault.File), fault.Line));
    }
}
