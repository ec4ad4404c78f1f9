using System.Collections.Generic;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Simple;

public sealed class Toast : View
{
    private readonly TextLabel contentsLabel = Kit.Lead("").Within(WordsWidth);

    /// <summary>As wide as a line of words may run before it shrinks, well inside the screen with the toast's mark and ends.</summary>
    private const float WordsWidth = 1000;

    public void SetToast(string text, float seconds)
    {
        (contentsLabel.Text, Active) = (text, true);
        StartRoutine(HideAfter(seconds));
    }

    protected override Widget Layout() => Kit.DoneToast(contentsLabel).FadesIn();

    private IEnumerator<Wait> HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Active = false;
        SystemPopupManager.Instance.RsetToast(this);
    }
}
