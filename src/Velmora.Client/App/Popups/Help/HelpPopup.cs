using Velmora.Client.Common;

namespace Velmora.Client.App.Popups.Help;

/// <summary>The pages that explain a topic: the templates "help/topic_1" and onward.</summary>
public sealed class HelpPopup : PagedPopup
{
    private static HelpPopup? obj;

    private readonly Action? action;
    private string key = "";
    private int length;

    private HelpPopup(Action? action) => this.action = action;

    /// <summary>Opens the one help popup. If it exists already, it opens as it was left.</summary>
    /// <param name="length">The most pages that the topic may have.</param>
    /// <param name="action">Runs when the player closes it.</param>
    public static void Init(SceneObject parent, string key, int length, Action? action = null)
    {
        if (!obj.IsAlive)
        {
            obj = new HelpPopup(action).Hidden();
            obj.Object.Spawn(parent);
            obj.Setting(key, length);
        }

        UITools.SetActivePopup(obj.Object, true);
    }

    /// <summary>Turns to the first page of a topic.</summary>
    public void Setting(string key, int length)
    {
        (this.key, this.length, index) = (key, length, 0);
        ShowPage();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.OnClick(Close);
    }

    protected override void ShowPage()
    {
        // The real length shows only when the player turns past the last page.
        while (index >= 0 && !TryShow($"help/{key}_{index + 1}"))
            length = index--;

        leftButton.Active = index > 0;
        rightButton.Active = index < length - 1;
        ShowCount(length);
    }

    private void Close()
    {
        obj = null;
        action.Call();
        UITools.SetActivePopup(Object, false).Destroy();
    }
}
