/*
 * Shows a running challenge's rules and remaining time in a dialog that is switched on and off,
 * not rebuilt. SetMissionPopup fills the texts, looked up by the challenge's id, on widgets that
 * Layout has already arranged.
 */
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>The rules of a running challenge, and how long it still runs.</summary>
public sealed class ChallengeMissionPopup : View
{
    private const float TextWidth = 560;

    // The time until the challenge ends follows a small timer at the foot.
    private const float TimerSize = 24;
    private const float EndsInWidth = 300;
    private const float EndsInGap = 6;

    private readonly Button closeButton = Kit.CloseButton().Named("closeBtn");
    private readonly TextLabel ruleTitle = Kit.Heading("").Tinted(Palette.Gold).Within(TextWidth);
    private readonly TextLabel ruleContent = Kit.Paragraph("", TextWidth, TextStyle.Body, TopLeft);
    private readonly TextLabel endTimer = Kit.Strong("").Tinted(Palette.Mint);
    /// <summary>
    /// Assigned in Layout, so Layout must have run before SetMissionPopup sets the title.
    /// </summary>
    private Dialog dialog = null!;

    public void SetMissionPopup(UserChallengeData challenge)
    {
        UITools.SetActivePopup(Object, true);
        dialog.Title.Text = DataMgr.GetString($"_mission_title_{challenge.id}");
        ruleTitle.Text = DataMgr.GetString($"_mission_rule_title_{challenge.id}");
        ruleContent.Text = DataMgr.GetString($"_mission_rule_content_{challenge.id}");
        // The remaining time is copied once; nothing in this class moves it on while the popup
        // stays open.
        endTimer.Text = challenge.EndRemainTime;
    }

    /// <summary>
    /// The well is a unit wider than the text on either side, so its padding leaves the rules their
    /// full 560.
    /// </summary>
    protected override Widget Layout() => Kit.Group(Kit.Veil(), dialog = Kit.Window("", closeButton,
        ruleTitle,
        Kit.Well(ruleContent).Padded(Kit.Unit, Kit.Gap).Sized(TextWidth + 2 * Kit.Unit, 0),
        Kit.Row(Kit.Icon(Icon.Timer, TimerSize), Kit.Small("_challenge_ends_in").Tinted(Palette.Muted).Within(EndsInWidth), endTimer).Spaced(EndsInGap)));

    /// <summary>
    /// Closing only deactivates the popup, so the same one can be filled and shown again.
    /// </summary>
    protected override void OnCreate() => closeButton.OnClick(() => UITools.SetActivePopup(Object, false));
}
