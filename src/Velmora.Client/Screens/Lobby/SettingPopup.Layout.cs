using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby;

public sealed partial class SettingPopup
{
    private const float PageWidth = 820;
    private const float PageHeight = 384;
    private const float TabWidth = 180;

    // The game page's switches stand in two columns, a gap between them, each row a switch's mark, its name and the switch.
    private const float ColumnGap = 4 * Kit.Unit;
    private const float ColumnWidth = (PageWidth - ColumnGap) / 2;
    private const float SwitchRowHeight = 52;
    private const float SwitchNameWidth = 220;

    // The account's well: the player's mark, the id under its caption, the button that copies it, and the link's state beside
    // the button that links the account, whose words keep a little off the ends of their place.
    private const float AccountMarkSize = 40;
    private const float IdWidth = 290;
    private const float CopyButtonSize = 48;
    private const float LinkStateRoom = 174;
    private const float LinkStateWidth = LinkStateRoom - (Kit.Unit / 2);
    private const float LinkStateHeight = 44;

    // The four buttons that open a page fill the page's width in one row, a kit's gap apart, and the one that links the account is
    // of their size.
    private const float PageButtonWidth = (PageWidth - (3 * Kit.Gap)) / 4;
    private const float PageButtonHeight = 52;

    // The language page: a globe over the languages, three buttons in the first row and two in the second.
    private const float GlobeSize = 84;
    private const float LanguageButtonWidth = 250;
    private const float LanguageButtonHeight = 72;

    /// <summary>Each in its own tongue, by language index.</summary>
    private static readonly string[] LanguageNames = ["한국어", "English", "繁體中文", "日本語", "Tiếng Việt"];

    private readonly TabBar tabs = Kit.Tabs(TabWidth, "_setting_game", "_setting_language");
    private readonly SliderButton bgmBtn = Kit.Switch().Named("bgmBtn");
    private readonly SliderButton sfxBtn = Kit.Switch().Named("sfxBtn");
    private readonly SliderButton vibrationBtn = Kit.Switch().Named("vibrationBtn");
    private readonly SliderButton adNoticeBtn = Kit.Switch().Named("adNoticeBtn");
    private readonly SliderButton allNoticeBtn = Kit.Switch().Named("allNoticeBtn");
    private readonly SliderButton nightNoticeBtn = Kit.Switch().Named("nightNoticeBtn");
    private readonly Button privacyPolicyBtn = PageButton("_setting_privacy", Icon.Shield).Named("privacyPolicyBtn");
    private readonly Button servicetTermsBtn = PageButton("_terms_title", Icon.Document).Named("servicetTermsBtn");
    private readonly Button helpAndSupportBtn = PageButton("_help", Icon.Help).Named("helpAndSupportBtn");
    private readonly Button questionBtn = PageButton("_setting_question", Icon.Mail).Named("questionBtn");
    private readonly Button googleLoginBtn = Kit.PrimaryButton("_setting_link", Icon.Link).Sized(PageButtonWidth, PageButtonHeight).Named("googleLoginBtn");
    private readonly Button idCopyBtn = Kit.IconButton(Icon.Copy, size: CopyButtonSize).Named("idCopyBtn");
    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");
    private readonly TextLabel currentVersionText = Kit.Caption("");
    private readonly TextLabel playerID = Kit.Small("").Spanning(IdWidth, Left);
    private readonly TextLabel linkState = Kit.Small("").Within(LinkStateWidth, LinkStateHeight);

    private readonly Button[] languageBtns = [.. LanguageNames.Select(name => Kit.SecondaryButton(name).Sized(LanguageButtonWidth, LanguageButtonHeight))];

    private Widget gameSettingContent = null!;
    private Widget languageSettingContent = null!;

    private static Button PageButton(string text, Icon icon) => Kit.QuietButton(text, icon).Sized(PageButtonWidth, PageButtonHeight);

    private static Box SwitchRow(Icon icon, string text, SliderButton toggle) =>
        Kit.ListRow(ColumnWidth, SwitchRowHeight, Kit.Icon(icon), Kit.Body(text).Within(SwitchNameWidth), Kit.Spacer(), toggle, Kit.Group());

    private static Stack Part(string title, params IEnumerable<Component> rows) =>
        Kit.Column([Kit.Section(title, ColumnWidth), .. rows]).Spaced(Kit.Unit / 2);

    protected override Widget Layout() => Kit.Window("_lobby_settings", closeBtn,
        Kit.Row(tabs, Kit.Spacer(), Kit.Caption("_setting_version"), currentVersionText).Spaced(Kit.Unit / 2).Sized(PageWidth, 0),
        Kit.Group(gameSettingContent = GamePage().FadesIn(), languageSettingContent = LanguagePage().FadesIn().Hidden())
            .Sized(PageWidth, PageHeight)).At(0, LobbyWindow.Y);

    private Stack GamePage() => Kit.Column(
        Kit.Row(
            Part("_setting_sound",
                SwitchRow(Icon.Music, "_setting_bgm", bgmBtn),
                SwitchRow(Icon.Sound, "_setting_sfx", sfxBtn),
                SwitchRow(Icon.Vibration, "_setting_vibration", vibrationBtn)),
            Kit.Spacer(),
            Part("_setting_notifications",
                SwitchRow(Icon.Bell, "_setting_notice_all", allNoticeBtn),
                SwitchRow(Icon.Advert, "_setting_notice_ad", adNoticeBtn),
                SwitchRow(Icon.Moon, "_setting_notice_night", nightNoticeBtn))).Sized(PageWidth, 0),
        Kit.Section("_setting_account", PageWidth),
        Kit.Well(Kit.Icon(Icon.User, AccountMarkSize), Kit.Column(Kit.Caption("_setting_id").Spanning(IdWidth, Left), playerID).Spaced(0), idCopyBtn,
            Kit.Group(linkState).Sized(LinkStateRoom, LinkStateHeight), googleLoginBtn).Sized(PageWidth, 0),
        Kit.Row(privacyPolicyBtn, servicetTermsBtn, helpAndSupportBtn, questionBtn));

    private Stack LanguagePage() => Kit.Column(
        Kit.Icon(Icon.Globe, GlobeSize),
        Kit.Row(languageBtns[..3]),
        Kit.Row(languageBtns[3..]),
        Kit.Body("_setting_language_hint").Tinted(Palette.Muted).Within(PageWidth)).Spaced(2 * Kit.Unit);
}
