using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Shell.Status;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

public sealed partial class MessagePopupManager
{
    private const int DepthPerPopup = 100;
    /// <summary>Where the system's popups begin; every ordinary popup lies below.</summary>
    public const int SystemDepth = 10001;

    private readonly List<Panel> popupPanelList = [];

    /// <summary>Each open popup with the parent that it returns to and the panel that it sits in meanwhile.</summary>
    private readonly OrderedDictionary<SceneObject, (SceneObject? Home, Panel Panel)> popupDic = [];

    /// <summary>Closes the normal popups. System popups stay.</summary>
    public static void ClearPopups()
    {
        foreach (var (popup, _) in Instance.popupDic.Where(open => open.Value.Panel.DepthOffset < SystemDepth).ToArray())
            UITools.SetActivePopup(popup, false);
    }

    /// <summary>The open popups, the lowest first.</summary>
    public IEnumerable<SceneObject> OpenPopups => popupDic.Keys;

    public void SetActivePopup(SceneObject popup, bool value, PopupType type)
    {
        if (value)
            Open(popup, type);
        else
            Close(popup);
        inputBlockPanel.Active = popupDic.Count > 0;
        StatusBar.Apply();
    }

    // A popup or its owner may be destroyed while it is open, which must not leave the screen blocked.
    protected override void OnLateUpdate()
    {
        for (var i = popupDic.Count - 1; i >= 0; i--)
        {
            var (popup, (home, _)) = popupDic.GetAt(i);
            if (popup.IsDestroyed || home is { IsDestroyed: true })
                SetActivePopup(popup, false, PopupType.NORMAL);
        }
    }

    private void Open(SceneObject popup, PopupType type)
    {
        if (popupDic.ContainsKey(popup))
            return;

        // The input block stops only the pointer; Enter in a field behind it would still get through.
        Keyboard.Blur();

        var panel = GetDisablePanel();
        popupDic.Add(popup, (popup.Parent, panel));
        panel.DepthOffset = popupDic.Count * DepthPerPopup + (type == PopupType.NORMAL ? 0 : SystemDepth);
        StatusBar.Instance.Depth = panel.DepthOffset + DepthPerPopup;
        LayVeilUnderTop();

        // Last among the panels, so that it lies on top of an older popup that has the same depth.
        panel.Object.MoveToIndex(popupPanelList.Count);
        panel.Active = true;
        popup.SetParentInPlace(panel.Object);
        popup.Active = true;
    }

    private void Close(SceneObject popup)
    {
        if (!popupDic.Remove(popup, out var open))
            return;

        popup.Active = false;
        popup.SetParentInPlace(open.Home);

        open.Panel.Active = false;
        LayVeilUnderTop();
    }

    // Right under the topmost popup, which may be an older system popup than the one just opened: the popups beneath lie dimmed
    // with the screen, so that the top one does not read as one panel with them.
    private void LayVeilUnderTop() =>
        inputBlockPanel.Depth = popupDic.Count > 0 ? popupDic.Values.Max(open => open.Panel.DepthOffset) - 1 : 0;

    private Panel GetDisablePanel()
    {
        if (popupPanelList.Find(panel => !panel.Active) is { } free)
            return free;

        popupPanelList.Add(Sheet(0).Named("popupPanel").Hidden());
        popupRoot.Holding(popupPanelList[^1]);
        return popupPanelList[^1];
    }
}
