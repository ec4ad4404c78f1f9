/*
 * Builds a one-drawing content folder on disk and checks the picture that PictureStep makes of it,
 * or the fault it raises. Each test passes Build an edit of the sample drawing; the identity edit
 * gives the valid build. The folder lasts for one test and goes with Dispose.
 */
using System;
using System.IO;
using Velmora.ContentBuilder.Art;
using Velmora.Engine.Graphics;
using Xunit;

namespace Velmora.ContentBuilder.Tests;

public sealed class PictureTests : IDisposable
{
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20" data-pivot="10 20">
          <linearGradient id="glow"><stop stop-color="#fff"/></linearGradient>
          <rect width="40" height="20" fill="url(#glow)"/>
        </svg>
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_drawing_becomes_a_picture_of_its_view_box_about_its_pivot()
    {
        var picture = Build(source => source).Load<Picture>("ui/badge")!;
        // The pivot becomes the origin and y turns upwards: left is 0 - 10 = -10, and the bottom
        // edge, at y 20 like the pivot, becomes 0.
        Assert.Equal(new Rect(-10, 0, 40, 20), picture.Bounds);
    }

    [Theory]
    [InlineData("<rect", "<rect <", 3, "Name cannot begin")]
    [InlineData("<rect width=\"40\" height=\"20\" fill=\"url(#glow)\"/>", "<text>40</text>", 3, "without <text>")]
    [InlineData(" viewBox=\"0 0 40 20\"", "", 1, "the viewBox is missing")]
    [InlineData("0 0 40 20", "0 0 40 0", 1, "the viewBox is empty")]
    [InlineData("10 20", "10 twenty", 1, "data-pivot needs 2 numbers")]
    public void A_slip_in_a_drawing_fails_the_build_at_its_line(string right, string wrong, int line, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Build(source => source.Replace(right, wrong)));
        Assert.Equal((Path.Combine(folder.FullName, "art", "ui", "badge.svg"), line), (fault.File, fault.Line));
        Assert.Contains(problem, fault.Message);
    }

    private ContentBuild Build(Func<string, string> edit)
    {
        // The path below art, without its extension, gives the asset name ui/badge.
        var art = folder.CreateSubdirectory("art/ui").FullName;
        File.WriteAllText(Path.Combine(art, "badge.svg"), edit(Drawing));
        var content = new ContentBuild(folder.FullName);
        PictureStep.Run(content);
        return content;
    }
}
