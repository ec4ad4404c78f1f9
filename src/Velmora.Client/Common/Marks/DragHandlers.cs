using System;
using System.Numerics;

namespace Velmora.Client.Common.Marks;

/// <summary>
/// What the hand does with a drag, as a screen offers it to a guide that steers one: in every frame in which a card is held over
/// the field (the point of the screen and the card's slot), when the card has left the field again, and when it is let go there.
/// </summary>
public sealed record DragHandlers(Action<Vector2, int>? Over, Action? Out, Action<Vector2, int>? Drop);
