using System.Collections.Generic;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Popups.Simple;

/// <summary>Shows a toast a second after it starts, to try a scene's <see cref="SystemPopupManager"/>.</summary>
public sealed class PopupSampleTest : Component
{
    protected override void OnStart() => StartRoutine(Greet());

    private static IEnumerator<Wait> Greet()
    {
        yield return Wait.RealSeconds(1);
        SystemPopupManager.Instance.ShowToast("대단하다", 1);
    }
}
