using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>One shelter's tab, numbered from one, for the row of them that the screen makes a <see cref="TabBar"/> of.</summary>
public static class ShelterUITab
{
    public const float TabWidth = 150;
    public const float TabHeight = 48;

    public static Button Of(int index) =>
        Kit.Button(ButtonKind.Tab, string.Format(DataMgr.GetString("_shelter_tab", "쉘터 {0}"), index + 1), Icon.Shelter)
            .Sized(TabWidth, TabHeight).Named($"shelterTab{index}");
}
