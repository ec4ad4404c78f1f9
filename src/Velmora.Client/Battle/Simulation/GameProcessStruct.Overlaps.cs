using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Tables;

namespace Velmora.Client.Battle.Simulation;

/// <remarks>
/// The searches of a lane run for each unit in each step, through the cards of its lane; they walk a span of the roll, and their
/// small tests are inlined, which code compiled ahead of time would otherwise leave as calls for each card.
/// </remarks>
public sealed partial class GameProcessStruct
{
    /// <summary>Whether <paramref name="subject"/> can bump into <paramref name="target"/>.</summary>
    public static bool ComparablePhysics(RootCard target, RootCard subject) =>
        IsBodyOnLaneOf(target, subject) && DataMgr.IsCollisionLayer(subject.cardData.cardLayer, target.cardData.cardLayer);

    /// <summary>Bodies that only touch do not collide.</summary>
    public static bool IsCollision(RootCard a, RootCard b) => ComparablePhysics(a, b) && Depth(a, b) > 0;

    /// <summary>The units that stand more than half inside this one.</summary>
    public List<RootCard> GetOverlayBody(RootCard unit) => lanes.Units(unit.lineIdx).FindAll(card =>
        ComparablePhysics(card, unit) && Distance(card, unit) < Define.fxHalf * (card.fxHalfWidth + unit.fxHalfWidth));

    public RootCard? GetNearByOverlayUnit(RootCard unit)
    {
        RootCard? found = null;
        var nearest = Fx.MaxValue;
        foreach (var card in lanes.Units(unit.lineIdx))
        {
            if (!ComparablePhysics(card, unit) || Distance(card, unit) >= nearest)
                continue;
            nearest = Distance(card, unit);
            if (Depth(card, unit) > 0)
                found = card;
        }
        return found;
    }

    /// <summary>The unit that overlaps this one deepest, if deeper than <paramref name="fxGap"/>.</summary>
    /// <param name="unit">The unit that is pressed.</param>
    /// <param name="fxGap">Becomes that depth: positive for a unit on the left.</param>
    public RootCard? GetNearByLookAtOverlayUnit(RootCard unit, ref Fx fxGap)
    {
        RootCard? found = null;
        foreach (var card in lanes.Units(unit.lineIdx))
        {
            if (ComparablePhysics(card, unit) && Depth(card, unit) > Fx.Abs(fxGap))
                (found, fxGap) = (card, SignedDepth(card, unit));
        }
        return found;
    }

    /// <summary>The heaviest unit that overlaps this one on the given side, whatever its layer; the oldest among equals.</summary>
    public RootCard? GetLookAtOverlayHeavyUnit(RootCard unit, bool right, ref Fx fxMaxGap)
    {
        // The unit's own measures are read once, and the depth is handed back once: the search runs for each unit that moves.
        var (x, halfWidth) = (unit.RealPos.x, unit.fxHalfWidth);
        RootCard? found = null;
        var (heaviest, deepest) = (Fx.Zero, Fx.Zero);
        foreach (var card in lanes.Units(unit.lineIdx))
        {
            // Most of a lane is out of touch, which the cheapest test tells.
            var depth = card.fxHalfWidth + halfWidth - Fx.Abs(card.RealPos.x - x);
            if (depth > 0 && card.cardData.mass > heaviest && IsBodyOnLaneOf(card, unit) && IsRightOf(card, unit) == right)
                (found, heaviest, deepest) = (card, card.cardData.mass, depth);
        }
        if (found is not null)
            fxMaxGap = right ? -deepest : deepest;
        return found;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBodyOnLaneOf(RootCard card, RootCard unit) => card.lineIdx == unit.lineIdx && card != unit && card.IsLivingUnit;

    /// <summary>At equal x a card is on the host's left, which is the peer's right.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsRightOf(RootCard card, RootCard unit) =>
        card.RealPos.x > unit.RealPos.x || (card.RealPos.x == unit.RealPos.x && GameCtrl.absoluteDirection < 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Fx Distance(RootCard a, RootCard b) => Fx.Abs(a.RealPos.x - b.RealPos.x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Fx Depth(RootCard a, RootCard b) => a.fxHalfWidth + b.fxHalfWidth - Distance(a, b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Fx SignedDepth(RootCard card, RootCard unit) => IsRightOf(card, unit) ? -Depth(card, unit) : Depth(card, unit);
}
