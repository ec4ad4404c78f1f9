using System.Runtime.CompilerServices;
using Velmora.Client.Battle;
using Velmora.Tables;

namespace Velmora.Client.Units;

/// <summary>
/// A fixed-point product rounds down, so x and -x round differently, and the peer of a match sees every x negated. Products
/// of a signed x are therefore taken as the host sees them. Quotients round towards zero and need no such care.
/// </summary>
public static class HostFrame
{
    /// <remarks>Taken in each step of every unit that moves, and inlined there, as the product of two numbers is.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Fx Mul(Fx fxSignedX, Fx fxFactor) =>
        fxSignedX * GameCtrl.absoluteDirection * fxFactor * GameCtrl.absoluteDirection;
}
