using System;

namespace Velmora.Engine.Scenes;

/// <summary>Calls into game code so that its exception is logged and the frame goes on.</summary>
internal static class Guard
{
    public static void Run(Action? action) => Run(static action => action?.Invoke(), action);

    public static void Run<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }
}
