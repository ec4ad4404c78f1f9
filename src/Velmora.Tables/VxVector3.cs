/*
 * Keeps a battle vector as three Fx numbers and carries out its arithmetic, equality and
 * interpolation one component at a time. Integers and floats are turned into Fx on the way in,
 * floats through Fx.FromFloat, so the operators work on Fx alone, and the named Add, Sub, Mul and
 * Div forward to them. Floats come back out through floatX, floatY, floatZ and ToVector3, which
 * Normalized builds on. The fields can be written, so a change made to a copy does not reach the
 * vector it was copied from.
 */
using System;
using System.Numerics;
using Velmora.Tables.Files;

namespace Velmora.Tables;

/// <summary>A position or direction in a battle: x runs along a lane, y upward and z across the lanes.</summary>
[StoredRecord]
public struct VxVector3(Fx x, Fx y, Fx z) : IEquatable<VxVector3>
{
    /// <summary>
    /// Has no initializer, so each component holds the default of Fx; Normalized compares against
    /// it to avoid dividing by a zero length.
    /// </summary>
    public static readonly VxVector3 zero;

    public Fx x = x;
    public Fx y = y;
    public Fx z = z;

    /// <summary>
    /// The cast on the first argument selects the Fx constructor; with three plain ints this would
    /// call itself, which does not compile.
    /// </summary>
    public VxVector3(int x, int y, int z) : this((Fx)x, y, z)
    {
    }

    public VxVector3(float x, float y, float z) : this(Fx.FromFloat(x), Fx.FromFloat(y), Fx.FromFloat(z))
    {
    }

    public VxVector3(Vector3 vector) : this(vector.X, vector.Y, vector.Z)
    {
    }

    public float floatX { readonly get => x.ToFloat(); set => x = Fx.FromFloat(value); }

    public float floatY { readonly get => y.ToFloat(); set => y = Fx.FromFloat(value); }

    public float floatZ { readonly get => z.ToFloat(); set => z = Fx.FromFloat(value); }

    /// <summary>For display only. A zero vector stays zero.</summary>
    public readonly Vector3 Normalized => this == zero ? Vector3.Zero : Vector3.Normalize(ToVector3());

    public static VxVector3 operator +(VxVector3 a, VxVector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static VxVector3 operator -(VxVector3 a, VxVector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static VxVector3 operator *(VxVector3 a, Fx factor) => new(a.x * factor, a.y * factor, a.z * factor);

    public static VxVector3 operator /(VxVector3 a, Fx divisor) => new(a.x / divisor, a.y / divisor, a.z / divisor);

    public static bool operator ==(VxVector3 a, VxVector3 b) => a.Equals(b);

    public static bool operator !=(VxVector3 a, VxVector3 b) => !a.Equals(b);

    public static explicit operator string(VxVector3 vector) => vector.ToString();

    public static VxVector3 Add(VxVector3 a, VxVector3 b) => a + b;

    public static VxVector3 Sub(VxVector3 a, VxVector3 b) => a - b;

    public static VxVector3 Mul(VxVector3 a, int i) => a * i;

    public static VxVector3 Mul(VxVector3 a, float f) => a * Fx.FromFloat(f);

    public static VxVector3 Div(VxVector3 a, int i) => a / i;

    public static VxVector3 Div(VxVector3 a, float f) => a / Fx.FromFloat(f);

    /// <inheritdoc cref="Fx.Lerp"/>
    public static VxVector3 Lerp(VxVector3 a, VxVector3 b, Fx t) => new(Fx.Lerp(a.x, b.x, t), Fx.Lerp(a.y, b.y, t), Fx.Lerp(a.z, b.z, t));

    public static bool Equals(VxVector3 a, VxVector3 b) => a.Equals(b);

    public void SetFromVector3(Vector3 vector) => this = new VxVector3(vector);

    /// <summary>The sum; the vector stays as it is.</summary>
    public readonly Fx AddX(Fx fxValue) => x + fxValue;

    /// <inheritdoc cref="AddX"/>
    public readonly Fx AddY(Fx fxValue) => y + fxValue;

    public readonly Vector3 ToVector3() => new(floatX, floatY, floatZ);

    public readonly bool Equals(VxVector3 other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? other) => other is VxVector3 vector && Equals(vector);

    public override readonly int GetHashCode()
    {
        // Equal vectors must hash alike, so this mixes the same three components that Equals
        // compares. The products overflow int, which unchecked lets wrap; without it the constant
        // part would not compile.
        const int seed = -313324947, factor = -1521134295;
        return unchecked(((seed * factor + x.GetHashCode()) * factor + y.GetHashCode()) * factor + z.GetHashCode());
    }

    public override readonly string ToString() => $"{x},{y},{z}";
}
