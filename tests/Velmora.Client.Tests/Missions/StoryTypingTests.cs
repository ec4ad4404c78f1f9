using Velmora.Client.Screens.Stories;

namespace Velmora.Client.Tests.Missions;

public class StoryTypingTests
{
    [Theory]
    [InlineData(1, 0.03)]
    [InlineData(33, 0.99)]
    [InlineData(34, 1.0)]
    [InlineData(100, 1.0)]
    [InlineData(0, 0.0)]
    public void A_short_line_types_at_a_steady_pace_and_a_long_one_in_a_second(int length, double seconds) =>
        Assert.Equal(seconds, ChallengeAniUI.SpellTime(length) * length, precision: 5);
}
