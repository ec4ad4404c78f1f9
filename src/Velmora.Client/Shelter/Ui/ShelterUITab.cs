using System;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>One shelter's tab, numbered from one; the chosen shelter's tab is lit.</summary>
public sealed class ShelterUITab(int index) : View
{
    public const float TabWidth = 150;
    public const float TabHeight = 48;

    /// <summary>The player chose this tab's shelter.</summary>
    public event Action<int>? Chosen;

    public int index { get; } = index;

    public Button toggle { get; private set; } = null!;

    /// <summary>Lit while its shelter is the one shown.</summary>
    public void SetSelected(bool isSelected) => toggle.SetEnable(isSelected);

    protected override Widget Layout()
    {
        toggle = Kit.Button(ButtonKind.Tab, string.Format(DataMgr.GetString("_shelter_tab", "쉘터 {0}"), index + 1), Icon.Shelter)
            .Sized(TabWidth, TabHeight).Named($"shelterTab{index}");
        toggle.OnClick(() => Chosen?.Invoke(index));
        return toggle.Frame;
    }
}
