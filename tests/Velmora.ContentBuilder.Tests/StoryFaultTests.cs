/*
 * Spoils a small, valid story and checks that the build names the story's file, line and problem.
 * The constructor lays the story and its one backdrop into a scratch copy of the game's tables and
 * texts. The tests then either replace a piece of that story or add a second one under a wrong
 * name, and AssertFault compiles the whole and compares the fault.
 */
using System;
using System.IO;
using Velmora.ContentBuilder.Art;
using Velmora.ContentBuilder.Stories;
using Velmora.ContentBuilder.Tables;
using Velmora.ContentBuilder.Tests.Tables;
using Velmora.ContentBuilder.Texts;
using Xunit;

namespace Velmora.ContentBuilder.Tests;

public sealed class StoryFaultTests : IDisposable
{
    /// <summary>
    /// The name ties the story to challenge 53001, fight 1.
    /// </summary>
    private const string Story = "stories/11_challenge_53001_1f.yaml";

    /// <summary>
    /// Speaker and lines are keys of the game's real texts, so they must exist there for the
    /// unspoilt story to compile.
    /// </summary>
    private const string Sample = """
        # A story of one picture.
        pictures:
          - name: meeting
            backdrop: plain
            motion: pan_right
            lines:
              - { speaker: _card_name_3, say: [_story_53001_1f_1] }
              - { say: [_story_53001_1f_2] }
        """;

    private readonly TableSources sources = new();

    public StoryFaultTests()
    {
        // TableSources copies tables and texts but no art, so the backdrop that the sample names
        // has to be drawn here.
        sources.Write("art/ui/backdrop/plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8"><rect width="8" height="8"/></svg>""");
        sources.Write(Story, Sample);
    }

    [Theory]
    [InlineData("_story_53001_1f_2", "_story_53001_1f_9", "there is no text \"_story_53001_1f_9\"")]
    [InlineData("backdrop: plain", "backdrop: workshop", "there is no backdrop \"workshop\"")]
    [InlineData("motion: pan_right", "motion: spin", "\"spin\" is not one of Still, PanLeft")]
    [InlineData("motion: pan_right", "movement: pan_right", "unknown field \"movement\"")]
    public void A_broken_picture_is_named_by_file_and_line(string pattern, string replacement, string problem)
    {
        // Replace spoils the file and returns the line it touched, which is where the fault is
        // expected.
        var line = sources.Replace(Story, pattern, replacement);
        AssertFault(Story, line, problem);
    }

    [Theory]
    [InlineData("stories/11_challenge_53001_9f.yaml", "the challenge 53001 has no fight 9")]
    [InlineData("stories/11_challenge_53999_1f.yaml", "there is no challenge 53999")]
    [InlineData("stories/challenge_53001_1.yaml", "a story is named 11_challenge_<challenge>_<fight>f or b")]
    public void A_story_belongs_to_a_fight_of_a_challenge(string name, string problem)
    {
        sources.Write(name, Sample);
        AssertFault(name, line: 1, problem);
    }

    public void Dispose() => sources.Dispose();

    private void AssertFault(string name, int line, string problem)
    {
        var fault = Assert.Throws<ContentException>(() =>
        {
            var content = new ContentBuild(Path.GetDirectoryName(Path.GetDirectoryName(sources.PathOf(Story)))!);
            // The story step comes last because it looks up backdrops, texts and challenges that
            // the earlier steps have put into the content.
            PictureStep.Run(content);
            TextStep.Compile(content);
            TableStep.Compile(content);
            StoryStep.Compile(content);
        });
        Assert.Contains(problem, fault.Message);
        // The fault's path is made absolute, to compare equal to PathOf however the builder spelt
        // it.
        Assert.Equal((sources.PathOf(name), line), (Path.GetFullPath(fault.File), fault.Line));
    }
}
