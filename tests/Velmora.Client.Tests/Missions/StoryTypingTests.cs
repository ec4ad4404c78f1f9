/*
 * Checks how story lines are typed out: the pace SpellTime picks for a length, the count of
 * characters Typewriter.Due gives for a time, and the Typewriter.Type routine run frame by frame
 * on a bench.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Screens.Stories;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Xunit;

namespace Velmora.Client.Tests.Missions;

public class StoryTypingTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// The pace is 0.03 seconds a character until the line would pass one second: 33 take 0.99,
    /// while 34 share the full second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.03)]
    [InlineData(33, 0.99)]
    [InlineData(34, 1.0)]
    [InlineData(100, 1.0)]
    [InlineData(0, 0.0)]
    public void A_short_line_types_at_a_steady_pace_and_a_long_one_in_a_second(int length, double seconds) =>
        Assert.Equal(seconds, ChallengeAniUI.SpellTime(length) * length, precision: 5);

    /// <summary>A frame lasts longer than a character of a quick line: the line still takes its time, within a frame.</summary>
    [Theory]
    [InlineData(100, 0.01, 1.0)]
    [InlineData(33, 0.03, 0.99)]
    [InlineData(34, 1.0 / 34, 1.0)]
    [InlineData(7, 0.1, 0.7)]
    public void A_line_types_in_its_time_at_sixty_frames_a_second(int length, double perCharacter, double seconds) => Bench.Run(bench =>
    {
        List<int> shown = [];
        var typist = new SceneObject("typist").Spawn(null).Add(new Typist());
        typist.StartRoutine(Typewriter.Type(length, perCharacter, Clock.Time, shown.Add));
        // The cap of ten seconds, 600 frames, ends the loop if the line never completes.
        var frames = 0;
        for (; shown.LastOrDefault() < length && frames < 10 / Frame; frames++)
            bench.RunFrame(Frame);

        Assert.InRange(frames * Frame, seconds - 1e-9, seconds + Frame);
        // Counts must rise without repeats.
        Assert.Equal(shown.Distinct().Order(), shown);
    });

    /// <summary>
    /// In doubles 0.3 / 0.1 falls just short of 3, yet three characters are due.
    /// </summary>
    [Fact]
    public void An_empty_line_is_out_at_once_and_a_long_wait_brings_the_whole_line() => Assert.Equal(
        (0, 0, 12, 3), (Typewriter.Due(0, 0, 5), Typewriter.Due(12, 0.1, 0.05), Typewriter.Due(12, 0.1, 9), Typewriter.Due(12, 0.1, 0.3)));

    private sealed class Typist : Component;
}
