/*
 * Holds the living particles of one emitter, ages them, adds new ones and draws them. Start begins
 * emission, and Particles then calls Advance each frame for as long as the stream is enabled;
 * Advance switches it off once emission is over and the list is empty. A particle keeps what was
 * drawn for it at birth and its age. Draw works out its place from these afresh, so its path does
 * not depend on the length of frames.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>The particles of one emitter. It is enabled only while it has something to show or to emit.</summary>
internal sealed class ParticleStream : Renderer
{
    private readonly List<Particle> particles = [];
    private readonly Picture[] pictures;

    /// <summary>The greatest size of a particle. All are drawn from one raster of that size, however they grow and shrink.</summary>
    private readonly Vector2 fullSize;

    private bool isEmitting;
    /// <summary>
    /// Seconds since emission began, negative during the delay.
    /// </summary>
    private float time;
    /// <summary>
    /// Particles born since Start, which is also the index of the next one.
    /// </summary>
    private int emitted;
    private Vector3 lastPosition;

    public ParticleStream(Emitter emitter, Picture[] pictures)
    {
        (Emitter, this.pictures, fullSize) = (emitter, pictures, FullSizeOf(emitter));
        (SortingOrder, Additive, Enabled) = (emitter.Order, emitter.Additive, false);
    }

    public Emitter Emitter { get; }

    /// <summary>
    /// Each curve's maximum is taken by itself, even if they peak at different times.
    /// ParticleEffect.Prepare uses the same result, so the raster made ahead is the one drawn.
    /// </summary>
    public static Vector2 FullSizeOf(Emitter emitter) =>
        new Vector2(emitter.Width.Max(), emitter.Height.Max() * emitter.Squash) * emitter.Size.Max * emitter.Scale.Max();

    public void Start()
    {
        // Removes looping particles of an earlier run, which would otherwise pile up with each
        // start.
        Stop();
        (isEmitting, time, emitted, Enabled) = (true, -Emitter.Delay, 0, true);
    }

    /// <summary>
    /// Leaves the stream enabled, so that Advance can bring the remaining particles to their end.
    /// </summary>
    public void Stop()
    {
        isEmitting = false;
        if (Emitter.Loop)
            particles.Clear();
    }

    public void Clear()
    {
        particles.Clear();
        isEmitting = Enabled = false;
    }

    public void Advance(float seconds)
    {
        // Ageing comes first, so that a newborn is drawn at age 0.
        Age(seconds);
        if (isEmitting)
            Emit(seconds);
        if (!isEmitting && particles.Count == 0)
            Enabled = false;
    }

    protected internal override void Draw(Canvas canvas)
    {
        var tint = canvas.Tint;
        var toLocal = Matrix3x2.Identity;
        // Birth frames lead to pixels fixed in the world, so the effect's present frame has to be
        // undone. One without an inverse, as at scale 0, draws nothing.
        if (Emitter.Trail && !Matrix3x2.Invert(FrameAt(Object.Position), out toLocal))
            return;

        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var progress = particle.Age / particle.Life;
            var place = PlaceOf(particle, progress);
            canvas.Tint = tint with { A = tint.A * Math.Min(Sample(Emitter.Alpha, progress), 1) };
            canvas.Draw(particle.Picture, Emitter.Trail ? place * particle.BirthFrame * toLocal : place, fullSize);
        }
    }

    /// <summary>
    /// Progress runs from 0 to 1. For the curve 0, 1, 0 at 0.75, the position is 1.5, halfway
    /// between the last two keys, which gives 0.5. A single value holds throughout.
    /// </summary>
    private static float Sample(float[] curve, float progress)
    {
        var at = progress * (curve.Length - 1);
        var key = (int)at;
        return key >= curve.Length - 1 ? curve[^1] : float.Lerp(curve[key], curve[key + 1], at - key);
    }

    private static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    private void Age(float seconds)
    {
        var all = CollectionsMarshal.AsSpan(particles);
        var kept = 0;
        foreach (ref var particle in all)
        {
            particle.Age += seconds;
            // The remainder carries over: with a life of 2, an age of 2.5 becomes 0.5.
            if (Emitter.Loop)
                particle.Age %= particle.Life;
            // Closes gaps in place. The write index never passes the read index, so no unread
            // particle is lost and the order stays.
            if (particle.Age < particle.Life)
                all[kept++] = particle;
        }

        CollectionsMarshal.SetCount(particles, kept);
    }

    private void Emit(float seconds)
    {
        time += seconds;
        if (time < 0)
            return;

        var position = Object.Position;
        // Before the first birth there is no earlier place to spread from.
        if (emitted == 0)
            lastPosition = position;

        // A trail is spread along the way that the effect has come, so that a fast one leaves no gaps.
        var flowSeconds = Emitter.Duration > 0 ? Math.Min(time, Emitter.Duration) : time;
        // Counting from the total carries fractions over frames: with Count 3, Rate 10 and 0.25
        // seconds, 3 + 3 are due, less those already born.
        var due = Emitter.Count + (int)MathF.Ceiling(flowSeconds * Emitter.Rate) - emitted;
        for (var i = 1; i <= due; i++)
            particles.Add(Bear(emitted++, Vector3.Lerp(lastPosition, position, (float)i / due)));

        // Kept while nothing is born, so that the next births spread over the whole way since the
        // last.
        if (due > 0)
            lastPosition = position;
        isEmitting = Emitter.Rate > 0 && (Emitter.Duration == 0 || time < Emitter.Duration);
    }

    private Particle Bear(int index, Vector3 worldPosition)
    {
        var random = Random.Shared;
        var angle = Emitter.Angle.Draw();
        // The square root spreads births evenly over the ellipse; without it they would crowd at
        // the centre. Area is the full size, hence the half.
        var scatter = Direction(random.NextSingle() * MathF.Tau) * MathF.Sqrt(random.NextSingle()) * Emitter.Area / 2;
        return new Particle
        {
            Picture = pictures[index % pictures.Length],
            Life = Emitter.Life.Draw(),
            Origin = Emitter.At + scatter,
            Velocity = Direction(float.DegreesToRadians(angle)) * Emitter.Speed.Draw(),
            Size = Emitter.Size.Draw(),
            Rotation = Emitter.Rotation.Draw() + (Emitter.Align ? angle : 0),
            Spin = Emitter.Spin.Draw(),
            OrbitStart = index < Emitter.Count ? (float)index / Emitter.Count : random.NextSingle(),
            BirthFrame = Emitter.Trail ? FrameAt(worldPosition) : default,
        };
    }

    /// <summary>Takes the effect's own pixels, were it to stand at a place, to pixels that stand still in the world.</summary>
    private Matrix3x2 FrameAt(Vector3 position)
    {
        // Within a panel, positions already are pixels; elsewhere the main camera, if any,
        // converts them.
        var camera = Object.GetInParent<Panel>() is null ? Camera.Main : null;
        var pixels = camera is null ? position.AsVector2() : position.AsVector2() * camera.PixelsPerUnit + position.Z * camera.DepthShift;
        return Object.ToWorld with { Translation = pixels };
    }

    private Matrix3x2 PlaceOf(in Particle particle, float progress)
    {
        var (emitter, age) = (Emitter, particle.Age);
        // Drag makes speed decay exponentially, and this is the distance covered: at speed 100 and
        // drag 2, about 43 pixels after one second and never more than 50. Zero drag needs its own
        // case, as it would divide by zero.
        var flown = particle.Velocity * (emitter.Drag > 0 ? (1 - MathF.Exp(-emitter.Drag * age)) / emitter.Drag : age);
        var offset = particle.Origin
            + emitter.Orbit * Direction((particle.OrbitStart + progress) * MathF.Tau)
            + new Vector2(Sample(emitter.X, progress), Sample(emitter.Y, progress) - emitter.Gravity * age * age / 2);
        var size = new Vector2(Sample(emitter.Width, progress), Sample(emitter.Height, progress));
        var degrees = particle.Rotation + particle.Spin * age + Sample(emitter.Turn, progress);

        // The leftmost matrix applies first. The squash thus flattens the turned picture and its
        // flight, but not the offset, which holds origin, orbit, gravity and the X and Y curves.
        return Matrix3x2.CreateScale(size * particle.Size * Sample(emitter.Scale, progress))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))
            * Matrix3x2.CreateTranslation(flown)
            * Matrix3x2.CreateScale(1, emitter.Squash)
            * Matrix3x2.CreateTranslation(offset);
    }

    /// <summary>
    /// A mutable struct, so ageing must go through a reference into the list; a change to a copy
    /// would be lost.
    /// </summary>
    private struct Particle
    {
        public Picture Picture;
        public float Age;
        public float Life;
        public Vector2 Origin;
        public Vector2 Velocity;
        public float Size;
        public float Rotation;
        public float Spin;
        public float OrbitStart;
        public Matrix3x2 BirthFrame;
    }
}
