/*
 * Lays out two dialogs: the form with the welcome, the name field and the acceptance of the terms,
 * and the reader that shows the terms page by page. Most controls are made with their fields and
 * merely placed by Layout, while the scroll view and the terms dialog are assigned within it and
 * are null until it has run. OnCreate then wires the buttons.
 */
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Popups;

public sealed partial class NickNamePopup
{
    /// <summary>
    /// Handed to the field; Button_SetNickName itself tests for an empty name and for forbidden
    /// characters.
    /// </summary>
    private const int LongestName = 16;
    private const float FormWidth = 500;
    /// <summary>
    /// Shared by the text, its scroll view and the row of buttons, so that their edges line up.
    /// </summary>
    private const float TermsWidth = 700;
    private const float TermsHeight = 240;

    // The robot that greets a new player floats in a room a little taller than itself, beside the words of welcome.
    private const float RobotSize = 110, RobotRoomHeight = 120;
    /// <summary>
    /// With the robot's 110 this makes 470, which leaves 30 of the form's 500.
    /// </summary>
    private const float WelcomeWidth = 360;

    // The check box and the terms' button share the form's width; the confirming button stands larger under them.
    private const float AcceptWidth = 260;
    /// <summary>
    /// Beside the check box this makes 260 + 190 = 450, and the spacer between them takes up what
    /// is left of 500.
    /// </summary>
    private const float TermsButtonWidth = 190, TermsButtonHeight = 46;
    private const float ConfirmWidth = 220, ConfirmHeight = 58;
    /// <summary>
    /// Fixed, so that the arrows beside it need not move when the count grows from 9/12 to 10/12.
    /// </summary>
    private const float CounterWidth = 64;

    private readonly TextField nickNameInput = Kit.Field("_intro_inputname", FormWidth, LongestName).Named("nickNameInput");
    private readonly TouchToggle checkTermsBtn = Kit.CheckBox("_terms_accept", AcceptWidth).Named("checkTermsBtn");
    private readonly Button showTermsBtn = Kit.QuietButton("_terms_title", Icon.Document).Sized(TermsButtonWidth, TermsButtonHeight).Named("showTermsBtn");
    private readonly Button setNickNameBtn = Kit.PrimaryButton("_confirm").Sized(ConfirmWidth, ConfirmHeight).Named("setNickNameBtn");
    private readonly Button termsOkBtn = Kit.PrimaryButton("_confirm").Named("termsOkBtn");
    private readonly Button termsPrevBtn = Kit.IconButton(Icon.Previous).Named("termsPrevBtn");
    private readonly Button termsNextBtn = Kit.IconButton(Icon.Next).Named("termsNextBtn");
    /// <summary>
    /// Empty until ShowTermsPage puts a page in.
    /// </summary>
    private readonly TextLabel termsLabel = Kit.Paragraph("", TermsWidth, TextStyle.Lead, TopLeft);
    private readonly TextLabel termsCounter = Kit.Strong("").Spanning(CounterWidth, Center);
    private ScrollView termsScrollView = null!;
    private Dialog termsPopup = null!;

    /// <summary>
    /// The terms dialog stands beside the form, not inside it, because it opens as a popup of its
    /// own: the stack lifts it out and puts it back here on closing.
    /// </summary>
    protected override Widget Layout() => Kit.Group(
        Kit.Dialog("_nickname_title",
            Kit.Row(
                Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), RobotSize).Floating()).Sized(RobotSize, RobotRoomHeight),
                Kit.Paragraph("_nickname_welcome", WelcomeWidth, TextStyle.Lead, Left)),
            nickNameInput,
            Kit.Row(checkTermsBtn, Kit.Spacer(), showTermsBtn).Sized(FormWidth, 0),
            setNickNameBtn),
        termsPopup = Kit.Dialog("_terms_title",
            Kit.Well(termsScrollView = Kit.Scroll(TermsWidth, TermsHeight, termsLabel)),
            Kit.Row(termsPrevBtn, termsCounter, termsNextBtn, Kit.Spacer(), termsOkBtn).Sized(TermsWidth, 0)).Named("termsPopup").Hidden());
}
