using System.Numerics;

namespace Velmora.Testing.Monkeys;

/// <summary>
/// A gesture that a tutorial shows: a click on <see cref="From"/>, or, with <see cref="To"/>, a drag from there, held still
/// first when <see cref="Holds"/> so that what lies there lifts.
/// </summary>
public readonly record struct Lead(string Name, Vector2 From, Vector2? To = null, bool Holds = false);
