/*
 * Checks that a Homing flight ends at its target whatever its first heading and however long its
 * frames are. Each case puts a Flyer on a stage and runs the world's frames itself with the case's
 * frame length. Flyer asks the flight for its next position in each update and marks itself landed
 * when there is none.
 */
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Theme;

public sealed class HomingTests
{
    /// <summary>
    /// Ends the loop if the flight circles its target for good: at a sixtieth of a second per frame
    /// this allows ten seconds.
    /// </summary>
    private const int MostFrames = 600;
    /// <summary>
    /// The way to the target is 700 across and 250 up, about 743 units, against an arrival distance
    /// of 0.1.
    /// </summary>
    private static readonly Vector2 From = new(-400, -100);
    private static readonly Vector2 To = new(300, 150);

    /// <summary>Toward the target, away from it and across, in frames of a sixtieth of a second and in frames long enough to leap past it.</summary>
    [Theory]
    [InlineData(1, 0, Playtest.FrameSeconds)]
    [InlineData(-1, 0, Playtest.FrameSeconds)]
    [InlineData(0, -1, Playtest.FrameSeconds)]
    [InlineData(-1, 0, 0.25)]
    [InlineData(0, 1, 0.5)]
    public Task A_flight_lands_however_it_sets_off_and_however_long_its_frames(float x, float y, double frameSeconds) =>
        Stage.Run(() => Kit.Group().With(new Flyer(new Vector2(x, y))).Named("flyer"), player =>
        {
            var (landed, frames) = player.Ask(() =>
            {
                var flyer = Stage.Find<Flyer>("flyer");
                for (var frame = 0; frame < MostFrames && !flyer.Landed; frame++)
                    World.Current.RunFrame(frameSeconds);
                return (flyer.Landed, flyer.Frames);
            });

            Assert.True(landed, $"still flying after {frames} frames");
        });

    // With the numbers of a card's copy on its way to its card.
    private sealed class Flyer(Vector2 heading) : Component
    {
        private readonly Homing flight = new(startSpeed: 1, startTurn: 0.1f, growthPerFrame: 0.3f, arrivalDistance: 0.1f);
        private Vector2 position = From;

        public bool Landed { get; private set; }

        public int Frames { get; private set; }

        protected override void OnStart() => flight.SetOff(heading);

        protected override void OnUpdate()
        {
            if (Landed)
                return;
            // Next gives null once the flight is over. The last position is then kept, and Frames
            // counts the moves only.
            if (flight.Next(position, To) is { } next)
                (position, Frames) = (next, Frames + 1);
            else
                Landed = true;
        }
    }
}
