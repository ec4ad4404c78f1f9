using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Popups;

public sealed partial class NickNamePopup
{
    private const int LongestName = 16;
    private const float FormWidth = 500;
    private const float TermsWidth = 700;

    private readonly TextField nickNameInput = Kit.Field("_intro_inputname", FormWidth, LongestName).Named("nickNameInput");
    private readonly TouchToggle checkTermsBtn = Kit.CheckBox("_terms_accept", 260).Named("checkTermsBtn");
    private readonly Button showTermsBtn = Kit.QuietButton("_terms_title", Icon.Document).Sized(190, 46).Named("showTermsBtn");
    private readonly Button setNickNameBtn = Kit.PrimaryButton("_confirm").Sized(220, 58).Named("setNickNameBtn");
    private readonly Button termsOkBtn = Kit.PrimaryButton("_confirm").Named("termsOkBtn");
    private readonly Button termsPrevBtn = Kit.IconButton(Icon.Previous).Named("termsPrevBtn");
    private readonly Button termsNextBtn = Kit.IconButton(Icon.Next).Named("termsNextBtn");
    private readonly TextLabel termsLabel = Kit.Paragraph("", TermsWidth, TextStyle.Lead, TopLeft);
    private readonly TextLabel termsCounter = Kit.Strong("").Spanning(64, Center);
    private ScrollView termsScrollView = null!;
    private Dialog termsPopup = null!;

    protected override Widget Layout() => Kit.Group(
        Kit.Dialog("_nickname_title",
            Kit.Row(
                Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), 110).Floating()).Sized(110, 120),
                Kit.Paragraph("_nickname_welcome", 360, TextStyle.Lead, Left)),
            nickNameInput,
            Kit.Row(checkTermsBtn, Kit.Spacer(), showTermsBtn).Sized(FormWidth, 0),
            setNickNameBtn),
        termsPopup = Kit.Dialog("_terms_title",
            Kit.Well(termsScrollView = Kit.Scroll(TermsWidth, 240, termsLabel)),
            Kit.Row(termsPrevBtn, termsCounter, termsNextBtn, Kit.Spacer(), termsOkBtn).Sized(TermsWidth, 0)).Named("termsPopup").Hidden());
}
