using System.Collections.Generic;

namespace Velmora.Client.Shell.Popups.Help;

/// <summary>The templates "Guide/id" of a list of ids, one to a page.</summary>
public sealed class GuidePopup(IReadOnlyList<int> guideIDs) : PagedPopup
{
    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick(() => UITools.SetActivePopup(Object, false));
        ShowPage();
    }

    protected override void ShowPage()
    {
        leftButton.Interactable = index > 0;
        rightButton.Interactable = index < guideIDs.Count - 1;
        ShowCount(guideIDs.Count);
        TryShow($"Guide/{guideIDs[index]}");
    }
}
