using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Popups;

/// <summary>Opens any object as a popup. The stack dims and blocks what lies behind it, so a popup needs no veil of its own.</summary>
public static class UITools
{
    public static SceneObject SetActivePopup(SceneObject popup, bool value) => Set(popup, value, PopupType.NORMAL);

    public static SceneObject SetActiveSystemPopup(SceneObject popup, bool value) => Set(popup, value, PopupType.SYSTEM);

    private static SceneObject Set(SceneObject popup, bool value, PopupType type)
    {
        MessagePopupManager.Instance.SetActivePopup(popup, value, type);
        return popup;
    }
}
