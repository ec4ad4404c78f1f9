using Velmora.Client.Shell.Scenes;

namespace Velmora.Testing;

/// <summary>The debug console, which the developers open with a stroke over the screen.</summary>
public sealed partial class Player
{
    /// <summary>The log that the console's panel shows.</summary>
    public string ConsoleLog => Ask(() => VxSceneManager.LogText);

    public bool SeesConsole => Ask(() => VxSceneManager.Instance.DebugOn);
}
