using System.Collections.Generic;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class Toast : View
{
    private readonly TextLabel contentsLabel = Kit.Lead("").Within(1000);

    public void SetToast(string text, float seconds)
    {
        (contentsLabel.Text, Active) = (text, true);
        StartRoutine(HideAfter(seconds));
    }

    protected override Widget Layout() => Kit.Toast(contentsLabel).FadesIn();

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Active = false;
        SystemPopupManager.Instance.RsetToast(this);
    }
}
