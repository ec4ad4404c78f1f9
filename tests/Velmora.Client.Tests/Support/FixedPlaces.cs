using System.Linq;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Support;

/// <summary>The places that guides point at, which every screen keeps whatever its look: each named object lies inside its range.</summary>
internal static class FixedPlaces
{
    /// <param name="places">Ranges from the screen's centre, y up; where a name repeats down a row, its first from the left.</param>
    public static void AssertWithin(Player player, params (string Name, int Left, int Right, int Bottom, int Top)[] places)
    {
        foreach (var (name, left, right, bottom, top) in places)
        {
            var at = player.Ask(() => HeadlessHost.Find(name).Select(found => found.Get<Widget>()!.WorldBounds).MinBy(bounds => bounds.Left));
            Assert.True(at.Left >= left && at.Right <= right && at.Bottom >= bottom && at.Top <= top, $"{name} lies at {at}.");
        }
    }
}
