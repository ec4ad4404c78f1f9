/*
 * Orders two cards by InstanceID, so that the same two in either order make equal pairs.
 */
using Velmora.Client.Units;

namespace Velmora.Client.Battle.Simulation;

/// <summary>Two colliding cards, the older one first.</summary>
public readonly record struct CollisioinPair
{
    /// <summary>
    /// Ids 7 and 3 give A the 3.
    /// </summary>
    public CollisioinPair(RootCard first, RootCard second) =>
        (A, B) = first.InstanceID < second.InstanceID ? (first, second) : (second, first);

    public RootCard A { get; }

    public RootCard B { get; }
}
