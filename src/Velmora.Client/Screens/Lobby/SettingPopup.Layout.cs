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
    private const float ColumnWidth = 394;

    /// <summary>Each in its own tongue, by language index.</summary>
    private static readonly string[] LanguageNames = ["한국어", "English", "繁體中文", "日本語", "Tiếng Việt"];

    private readonly TabBar tabs = Kit.Tabs(180, "_setting_game", "_setting_language");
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
    private readonly Button googleLoginBtn = Kit.PrimaryButton("_setting_link", Icon.Link).Sized(196, 52).Named("googleLoginBtn");
    private readonly Button idCopyBtn = Kit.IconButton(Icon.Copy, size: 48).Named("idCopyBtn");
    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");
    private readonly TextLabel currentVersionText = Kit.Caption("");
    private readonly TextLabel playerID = Kit.Small("").Spanning(290, Left);
    private readonly TextLabel linkState = Kit.Small("").Within(170, 44);

    private readonly Button[] languageBtns = [.. LanguageNames.Select(name => Kit.SecondaryButton(name).Sized(250, 72))];

    private Widget gameSettingContent = null!;
    private Widget languageSettingContent = null!;

    private static Button PageButton(string text, Icon icon) => Kit.QuietButton(text, icon).Sized(196, 52);

    private static Box SwitchRow(Icon icon, string text, SliderButton toggle) =>
        Kit.ListRow(ColumnWidth, 52, Kit.Icon(icon), Kit.Body(text).Within(220), Kit.Spacer(), toggle, Kit.Group());

    private static Stack Part(string title, params IEnumerable<Component> rows) =>
        Kit.Column([Kit.Section(title, ColumnWidth), .. rows]).Spaced(Kit.Unit / 2);

    protected override Widget Layout() => Kit.Window("_lobby_settings", closeBtn,
        Kit.Row(tabs, Kit.Spacer(), Kit.Caption("_setting_version"), currentVersionText).Spaced(Kit.Unit / 2).Sized(PageWidth, 0),
        Kit.Group(gameSettingContent = GamePage().FadesIn(), languageSettingContent = LanguagePage().FadesIn().Hidden())
            .Sized(PageWidth, PageHeight)).At(0, -26);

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
        Kit.Well(Kit.Icon(Icon.User, 40), Kit.Column(Kit.Caption("_setting_id").Spanning(290, Left), playerID).Spaced(0), idCopyBtn,
            Kit.Group(linkState).Sized(174, 44), googleLoginBtn).Sized(PageWidth, 0),
        Kit.Row(privacyPolicyBtn, servicetTermsBtn, helpAndSupportBtn, questionBtn));

    private Stack LanguagePage() => Kit.Column(
        Kit.Icon(Icon.Globe, 84),
        Kit.Row(languageBtns[..3]),
        Kit.Row(languageBtns[3..]),
        Kit.Body("_setting_language_hint").Tinted(Palette.Muted).Within(PageWidth)).Spaced(2 * Kit.Unit);
}
