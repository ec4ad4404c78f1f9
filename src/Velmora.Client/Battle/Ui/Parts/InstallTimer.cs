using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Parts;

/// <summary>Asks for the lane of the main building, and counts down the time to choose.</summary>
public sealed class InstallTimer : View
{
    private const int HurrySeconds = 3;

    // The ring of the time left, and the prompt beside it, on a plate of glass.
    private const float PlateWidth = 484, PlateHeight = 100;
    private const float RingSize = 76;
    private const float PromptWidth = 360, PromptHeight = 64;

    private readonly Gauge installGauge = Kit.RingGauge(Palette.Gold, RingSize);
    private readonly TextLabel installTime = Kit.Title("");
    private readonly TextLabel prompt = Kit.Heading("_hud_choose_lane").Within(PromptWidth, PromptHeight);
    private int shownSeconds = -1;
    private bool isChosen;

    /// <summary>The countdown has begun and no lane is chosen yet.</summary>
    public bool AsksForLane => Active && shownSeconds >= 0 && !isChosen;

    public void Show(int seconds, float fill)
    {
        installGauge.FillAmount = fill;
        if (seconds == shownSeconds)
            return;

        (shownSeconds, installTime.Text) = (seconds, $"{seconds}");
        installTime.Pop();
        if (seconds <= HurrySeconds && !isChosen)
            AppShell.Current?.PlaySound("tick");
    }

    /// <summary>In a match the countdown goes on until the opponent has chosen too.</summary>
    public void ShowChosen()
    {
        (isChosen, prompt.Key) = (true, "_hud_lane_chosen");
        AppShell.Current?.PlayButtonSound();
    }

    protected override Widget Layout() =>
        Kit.Surface("glass", Kit.Row(installGauge.Holding(installTime), prompt)).Sized(PlateWidth, PlateHeight).PopsIn(from: 0.8f);
}
