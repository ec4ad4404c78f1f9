/*
 * Checks the curve of Limiter.Bend on single samples: quiet ones pass unchanged, louder ones are
 * pressed together below full scale.
 */
using System.Linq;
using Velmora.Desktop.Audio;
using Xunit;

namespace Velmora.Desktop.Tests;

public class LimiterTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    public void A_mix_below_the_knee_is_left_as_it_is(float sample, float heard) => Assert.Equal(heard, Limiter.Bend(sample));

    [Fact]
    public void A_crowd_grows_louder_but_never_reaches_full_scale()
    {
        float[] samples = [0.81f, 0.9f, 1f, 1.5f, 3f, 20f];
        var heard = samples.Select(Limiter.Bend).ToArray();

        Assert.All(heard, sample => Assert.InRange(sample, 0.8f, 0.97f));
        // Sorting must change nothing, so louder input never comes out quieter.
        Assert.Equal(heard.Order(), heard);
        // heard[2] is the result for 1, which -1 must mirror.
        Assert.Equal(-heard[2], Limiter.Bend(-1f));
    }
}
