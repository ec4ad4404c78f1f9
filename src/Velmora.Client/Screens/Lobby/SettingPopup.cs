/*
 * Connects the controls of the settings window to the device's saved data, the account request and
 * the operator's web pages. OnCreate wires the controls, with Bind tying each switch to its setter
 * on GameData.localData, while OnEnable calls Replace so that the account's state is read anew
 * when the popup is shown. SaveLocalData runs when the popup is disabled, when the app quits and
 * when a language is chosen. Choosing a language also leaves the lobby, since ChangeLanguage loads
 * the intro scene.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Local;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Lobby;

/// <summary>The device's switches, the account, the operator's pages and the language.</summary>
public sealed partial class SettingPopup : View
{
    /// <summary>One button both links and unlinks, so the second half of a double click would undo the first.</summary>
    private const double LinkPauseSeconds = 0.6;

    /// <summary>
    /// Values of the page_id parameter that OpenOperatorPage adds to the host. With Korean chosen
    /// the privacy button asks for page 3, with any other language for page 13.
    /// </summary>
    private static readonly (int Korean, int Other) PrivacyPolicyPages = (3, 13);
    private static readonly (int Korean, int Other) TermsPages = (11, 15);

    /// <summary>
    /// In Clock.RealTime seconds. A click at 10.0 moves it to 10.6, so one at 10.3 is dropped and
    /// one at 10.6 goes through; at its starting value of 0 it holds nothing back.
    /// </summary>
    private double nextLinkTime;

    private static LocalData Local => GameData.localData;

    private static WebAddresses Addresses => Hosting.Settings.WebAddresses;

    /// <summary>Shows whether the account is linked.</summary>
    public void Replace()
    {
        var isLinked = GameData.IsConnectAccount(LoginType.GOOGLE);
        googleLoginBtn.BtnEnable = !isLinked;
        googleLoginBtn.Label!.Key = isLinked ? "_setting_unlink" : "_setting_link";
        (linkState.Key, linkState.Color) = isLinked ? ("_setting_linked", Palette.Mint) : ("_setting_guest", Palette.Muted);
    }

    protected override void OnCreate()
    {
        // The setters are bound to the LocalData object of this moment. If GameData.localData were
        // replaced while the popup lives, the switches would go on writing to the old one.
        Bind(bgmBtn, Local.Bgm, Local.SwitchBgm);
        Bind(sfxBtn, Local.Sfx, Local.SwitchSfx);
        Bind(vibrationBtn, Local.Vibration, Local.SwitchVibration);
        Bind(adNoticeBtn, Local.AdNotice, Local.SwitchAdNotice);
        Bind(allNoticeBtn, Local.AllNotice, Local.SwitchAllNotice);
        Bind(nightNoticeBtn, Local.NightNotice, Local.SwitchNightNotice);
        tabs.Tabs[0].Object.Add(new TabObject(gameSettingContent.Object));
        tabs.Tabs[1].Object.Add(new TabObject(languageSettingContent.Object));
        tabs.Tabs[1].OnClick(ShowLanguageChoice);
        privacyPolicyBtn.OnClick(PrivacyPolicyButton);
        servicetTermsBtn.OnClick(ServicetTermsButton);
        helpAndSupportBtn.OnClick(HelpAndSupportButton);
        questionBtn.OnClick(QuestionButton);
        idCopyBtn.OnClick(IdCopyButton);
        googleLoginBtn.OnClick(GoogleLoginButton);
        closeBtn.OnClick(Close);
        // The position of a button is the language index that gets stored, so LanguageNames must
        // keep the order of those indices. Each handler captures its own index.
        foreach (var (index, button) in languageBtns.Index())
            button.OnClick(() => Guidance.Ask("_question_reconnect", "다시 연결 하시겠습니까 ?", () => ChangeLanguage(index)));
        (currentVersionText.Text, playerID.Text) = (Hosting.VersionText, GameData.ID);
    }

    protected override void OnEnable() => Replace();

    protected override void OnDisable() => GameData.SaveLocalData();

    /// <summary>
    /// Covers a quit while the popup is still open.
    /// </summary>
    protected override void OnAppQuit() => GameData.SaveLocalData();

    private static void Bind(SliderButton toggle, bool isOn, Action<bool> store)
    {
        // The starting state is set before the handler is attached, so showing it neither stores a
        // value nor plays a sound. On a later switch the store runs first, then the click sound.
        toggle.InitButton(isOn);
        toggle.toggleEvent = store + (_ => SoundMgr.Instance.PlayButton());
    }

    private static void PrivacyPolicyButton() => OpenOperatorPage(Addresses.PrivacyPolicy, PrivacyPolicyPages);

    private static void ServicetTermsButton() => OpenOperatorPage(Addresses.TermsOfService, TermsPages);

    private static void HelpAndSupportButton() => Links.OpenPage(Addresses.Help);

    private static void QuestionButton() => Links.OpenPage(Addresses.QuestionBoard);

    /// <summary>Without a host there is no page, and the button says so: the page's number alone would lead to the game's server.</summary>
    private static void OpenOperatorPage(string host, (int Korean, int Other) pages) => Links.OpenPage(host.Length == 0 ? null
        : $"{host.TrimEnd('/')}/?page_id={(Local.lngIndex == (int)Language.Korean ? pages.Korean : pages.Other)}");

    private static void IdCopyButton()
    {
        if (GameData.ID.Length == 0)
            return;

        Platform.Clipboard.Text = GameData.ID;
        // Reading the text back confirms that the clipboard took it; where it did not, no success
        // is announced.
        if (Platform.Clipboard.Text == GameData.ID)
            Guidance.Toast("_copy_success", "복사되었습니다.");
    }

    /// <summary>The title checks the assets again, and loads the texts in the new language.</summary>
    private static void ChangeLanguage(int index)
    {
        // The choice is stored and saved before the scene is asked for, so the intro starts with
        // the new language already in place.
        Local.ChooseLanguage(index);
        AssetManager.state = AssetManager.ManagetState.Stand;
        GameData.SaveLocalData();
        VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_intro);
    }

    private void ShowLanguageChoice()
    {
        // Runs at each click on the language tab, comparing every button's position with the
        // stored index.
        foreach (var (index, button) in languageBtns.Index())
            button.BtnEnable = index == Local.lngIndex;
    }

    private void GoogleLoginButton()
    {
        if (Clock.RealTime < nextLinkTime)
            return;

        nextLinkTime = Clock.RealTime + LinkPauseSeconds;
        NWMgr.Instance.AccountConnectRequest(LoginType.GOOGLE, Replace, Close);
    }

    private void Close() => UITools.SetActivePopup(Object, false);
}
