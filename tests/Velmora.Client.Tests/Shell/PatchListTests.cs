/*
 * These tests pin down the two text formats that steer downloads: the patch list, which names
 * bundles with version and size inside nested groups, and the header line, which gives the newest
 * app version and optionally the servers. Both parsers are called directly on short strings. A bad
 * list throws, while a bad header gives null.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Client.App.Title;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Tables.Bundles;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class PatchListTests
{
    /// <summary>
    /// Each list breaks a rule: a missing or unreadable number, a negative or huge size, a label
    /// without a name, a name repeated in other case, a path that leaves the folder, a reserved
    /// folder, or nesting nine deep. The last one adds up to 40 × 60,000,000 = 2,400,000,000.
    /// </summary>
    public static TheoryData<string> BadLists =>
    [
        "B1 3",
        "B1 three 512",
        "B1 3 -1",
        "B1 3 2000000000",
        "B1 3 512 Label:",
        "B1 3 512 b1 4 512",
        "/etc/passwd 1 1",
        "Label: .. { B1 1 1 }",
        @"C:\B1 1 1",
        $"Label: {BundleFiles.StorageName("PatchList")} {{ B1 1 1 }}",
        string.Concat(Enumerable.Repeat("Label: D ", 9)),
        string.Concat(Enumerable.Range(0, 40).Select(index => $"B{index} 1 60000000 ")),
    ];

    [Fact]
    public void Groups_nest_and_prefix_their_entries()
    {
        List<BundleDownInfo> entries = [];
        // A closing brace with nothing open is ignored, and a label without braces covers just the
        // next entry, as D3 does for B4.
        AssetManager.ParsingPatchList("} Label: D1 {\r\n\tB1 3 512 Label: D2 { B2 1 100 } } B3 7 900 Label: D3 B4 0 0", entries);
        Assert.Equal([new("D1/B1", 3, 512), new("D1/D2/B2", 1, 100), new("B3", 7, 900), new("D3/B4", 0, 0)], entries);
    }

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_malformed_or_hostile_list_is_refused(string list) =>
        Assert.Throws<InvalidDataException>(() => AssetManager.ParsingPatchList(list, []));

    /// <summary>
    /// Missing components count as zero, so 1.1 equals 1.1.0, and "_" separates like a dot, so
    /// 1.1.0_2 is newer than 1.1.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.0.199", "1.0.200", true)]
    [InlineData("1.0.105", "1.0.199", false)]
    [InlineData("2.0.0", "1.5.0", false)]
    [InlineData("1.9.900", "2", true)]
    [InlineData("1.1.0", "1.1", false)]
    [InlineData("1.1", "1.1.0.1", true)]
    [InlineData("1.1.0_2", "1.1.0.1", false)]
    public void The_first_component_that_differs_decides_on_an_update(string app, string newest, bool isOutdated) =>
        Assert.Equal(isOutdated, PatchHeader.Parse($"{newest}\n")!.Outdates(app));

    [Fact]
    public void Only_a_first_line_of_five_good_tokens_names_the_servers()
    {
        Assert.Equal(new PatchHeader("1.2", new IP_Port("host", 1, "", 2, 3), "rest\n"), PatchHeader.Parse("1.2  host 1 2 3\0\r\nrest\n"));
        // Too few or too many tokens cost only the servers; the version still counts. A missing
        // line end, a bad version or a port above 65535 voids the whole header, as below.
        Assert.All(["1.2 host 1 2\n", "1.2 host 1 2 3 4\n"], text => Assert.Null(PatchHeader.Parse(text)!.Servers));
        Assert.All(["1.2", "\n", "1.x\n", "1.2 host 1 2 70000\n"], text => Assert.Null(PatchHeader.Parse(text)));
    }
}
