using System;

namespace Velmora.Testing;

/// <summary>The game did not let a playtest do what a player should be able to.</summary>
public sealed class PlaytestException(string message) : Exception(message);
