/*
 * Plays 30 random matches on paired sides and passes only if no desync is reported.
 */
using Velmora.Testing.Battles;
using Xunit;

namespace Velmora.Client.Tests.Battle;

public class TwinTests
{
    [Fact]
    public void Host_and_peer_stay_in_step_through_random_matches()
    {
        var desyncs = Twins.FindDesyncs(matches: 30);
        Assert.True(desyncs is [], string.Join('\n', desyncs));
    }
}
