using System;

namespace Velmora.Desktop;

/// <summary>Something that keeps the game from starting, in one sentence that the player can act on.</summary>
public sealed class StartException(string sentence) : Exception(sentence);
