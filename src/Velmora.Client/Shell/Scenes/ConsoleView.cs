using Velmora.Client.Theme;

namespace Velmora.Client.Shell.Scenes;

/// <summary>The console that a secret stroke opens over every scene. The app supplies it, since it reaches into every layer.</summary>
public abstract class ConsoleView : View
{
    public abstract bool IsOpen { get; }

    public abstract void Open();
}
