using System;

namespace Velmora.Client.Theme;

/// <summary>The answer that every button gives when it is clicked. The sound manager listens, so the kit needs nothing above it.</summary>
public static class Presses
{
    public static event Action? Clicked;

    public static void Click() => Clicked?.Invoke();
}
