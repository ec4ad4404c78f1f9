/*
 * Logs a fixed line at start and, on request, a message with the place it was called from.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace Velmora.Client.App.Debugging;

/// <summary>Writes known lines, to see that the log works.</summary>
public sealed class TestDebug : Component
{
    /// <summary>
    /// Callers pass only the message: the compiler fills in the rest at the call site.
    /// </summary>
    public void ShowCallerInfo(
        string message, [CallerMemberName] string memberName = "", [CallerFilePath] string sourceFilePath = "",
        [CallerLineNumber] int sourceLineNumber = 0)
    {
        Log.Info("message: " + message);
        Log.Info("member name: " + memberName);
        Log.Info("source file path: " + sourceFilePath);
        Log.Info($"source line number: {sourceLineNumber}");
        Log.Info($"{nameof(TestDebug)}, line {ThisLine()}");
    }

    protected override void OnStart() => Log.Info("푸하하하하");

    /// <summary>
    /// The default is the line of the call, not of this method.
    /// </summary>
    private static int ThisLine([CallerLineNumber] int line = 0) => line;
}
