using System;
using System.Numerics;

namespace Velmora.Engine.Animation;

/// <summary>Where the pieces of one figure are at one moment.</summary>
internal sealed class RigPose(RigModel model)
{
    private const int Channels = (int)RigChannel.Alpha + 1;

    private readonly float[] values = new float[model.Pieces.Length * Channels];
    private readonly float[] held = new float[model.Pieces.Length * Channels];

    public RigModel Model => model;

    public bool[] Shown { get; } = Array.ConvertAll(model.Pieces, piece => piece.Shown);

    /// <summary>Degrees on top of the clip's turn.</summary>
    public float[] Aims { get; } = new float[model.Pieces.Length];

    /// <summary>Takes each piece from the figure at rest to its place.</summary>
    public Matrix3x2[] Places { get; } = new Matrix3x2[model.Pieces.Length];

    public float[] Alphas { get; } = new float[model.Pieces.Length];

    /// <summary>Keeps the pose last struck, for the next clip to blend from.</summary>
    public void Hold() => values.CopyTo(held, 0);

    /// <param name="weight">From 0, the pose held, to 1, the clip alone.</param>
    public void Strike(RigClip? clip, float time, float weight)
    {
        Rest();
        foreach (var track in clip?.Tracks ?? [])
            Value(track.Piece, track.Channel) = track.Sample(time, clip!.Length);

        if (weight < 1)
        {
            for (var i = 0; i < values.Length; i++)
                values[i] = float.Lerp(held[i], values[i], weight);
        }

        foreach (var piece in model.ParentsFirst)
            Place(piece);
    }

    private ref float Value(int piece, RigChannel channel) => ref values[piece * Channels + (int)channel];

    private void Rest()
    {
        Array.Clear(values);
        for (var piece = 0; piece < Shown.Length; piece++)
        {
            Value(piece, RigChannel.ScaleX) = Value(piece, RigChannel.ScaleY) = 1;
            Value(piece, RigChannel.Alpha) = Shown[piece] ? 1 : 0;
        }
    }

    private void Place(int piece)
    {
        var (pivot, parent) = (model.Pieces[piece].Pivot, model.Pieces[piece].Parent);
        Alphas[piece] = Value(piece, RigChannel.Alpha);
        Places[piece] = Matrix3x2.CreateScale(Value(piece, RigChannel.ScaleX), Value(piece, RigChannel.ScaleY), pivot)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(Value(piece, RigChannel.Turn) + Aims[piece]), pivot)
            * Matrix3x2.CreateTranslation(Value(piece, RigChannel.X), Value(piece, RigChannel.Y));
        if (parent == RigPiece.NoParent)
            return;

        Alphas[piece] *= Alphas[parent];
        Places[piece] *= Places[parent];
    }
}
