using Velmora.Testing.Battles;

namespace Velmora.Client.Tests.Battle;

public class TwinTests
{
    [Fact]
    public void Host_and_peer_stay_in_step_through_random_matches() => Assert.Empty(Twins.FindDesyncs(matches: 30));
}
