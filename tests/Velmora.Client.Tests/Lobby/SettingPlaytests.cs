/*
 * The settings popup is tested for what it stores, copies, opens and shows, and for linking an
 * account. Stored values are checked by ending the game in different ways and launching it again.
 * The pages opened are collected over a whole test, so later checks skip or count the earlier
 * ones. Linking uses two players of one playtest as two machines that share a sign-in file.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net.SignIn;
using Velmora.Engine.Services;
using Velmora.Tables.Configuration;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Lobby;

public class SettingPlaytests
{
    [Fact]
    public Task Switches_are_saved_when_the_popup_closes_or_the_game_quits() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ClickAndSettle("settingButton");
        player.Click("bgmBtn");
        player.Click("closeBtn");
        // A kill gives the game no chance to save on its way out, so the switch must have been
        // stored when the popup closed.
        player.Kill();
        player.Launch();
        player.WaitForLogin();
        player.DismissLobbyPopups();

        player.ClickAndSettle("settingButton");
        player.Click("nightNoticeBtn");
        // Here the popup is still open, so quitting itself has to save the change.
        player.Restart();
        Assert.Equal((false, true, true), player.Switches);
    });

    [Fact]
    public Task Buttons_copy_the_id_and_open_the_pages_for_the_language() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ClickAndSettle("settingButton");
        player.Click("idCopyBtn");
        Assert.True(player.Ask(() => Platform.Clipboard.Text) == player.AccountId && player.Reads("Copied."));
        var buttons = new[] { "privacyPolicyBtn", "servicetTermsBtn", "helpAndSupportBtn", "questionBtn" };
        foreach (var button in buttons)
            player.Click(button);
        var server = player.ServerPages;
        Assert.Equal([$"{server}?page_id=13", $"{server}?page_id=15", $"{server}help", $"{server}questions"], player.PagesOpened());

        // The second host lacks its closing slash, yet must give the same form of address. The
        // questions page is no web address, so its button ends in the message instead.
        player.UseWebAddresses(
            new WebAddresses("https://a.example/", "https://b.example", "https://c.example/help", "file:///bin/sh", ""));
        foreach (var button in buttons)
            player.Click(button);
        Assert.True(player.Reads("There is no web page"));
        // Korean has a policy page of its own: 3 in place of 13.
        player.PreferLanguage(Language.Korean);
        player.Click("privacyPolicyBtn");
        Assert.Equal(
            ["https://a.example/?page_id=13", "https://b.example/?page_id=15", "https://c.example/help", "https://a.example/?page_id=3"],
            player.PagesOpened().Skip(buttons.Length));

        // A policy page without a host has nowhere to be, not even on the game's server.
        player.Wait(2);
        player.UseWebAddresses(new WebAddresses("", "", "https://c.example/help", "https://d.example/questions", ""));
        player.Click("privacyPolicyBtn");
        Assert.True(player.Reads("There is no web page"));
        player.Wait(2);
        player.Click("servicetTermsBtn");
        Assert.True(player.Reads("There is no web page"));
        // Eight pages: four from the server, three from the new addresses and one in Korean. The
        // two clicks without a host added none.
        Assert.Equal(2 * buttons.Length, player.PagesOpened().Length);
    });

    [Fact]
    public Task The_title_the_lobby_and_the_settings_show_the_version_in_one_form() => Playtest.Run(player =>
    {
        // A function rather than a value, because the texts are read afresh on each screen.
        string[] VersionTexts() => [.. player.Texts.Where(text => text.Contains(Platform.AppVersion, StringComparison.Ordinal))];

        player.WaitForText(Platform.AppVersion);
        var onTitle = Assert.Single(VersionTexts());
        player.EnterLobby();
        var inLobby = VersionTexts();
        player.ClickAndSettle("settingButton");
        var inSettings = VersionTexts();

        // The lobby's texts are still counted behind the popup, so the settings must add at least
        // one of their own.
        Assert.True(inLobby.Length > 0 && inSettings.Length > inLobby.Length, "The lobby and its settings show the version.");
        Assert.All([.. inLobby, .. inSettings], text => Assert.Equal(onTitle, text));
    });

    [Fact]
    public Task An_account_is_linked_unlinked_and_switched_to_on_another_machine() => Playtest.Run(home =>
    {
        home.EnterLobby("Mira");
        home.ClickAndSettle("settingButton");
        home.DoubleClick("googleLoginBtn");
        // A double click may link only once; if its second click went through, it would act on the
        // account just linked.
        Assert.Equal((1, true), (home.Sent(Packet.LoginConnect), home.Reads("Linked account")));
        home.Snapshot("lobby-settings-linked");
        home.Wait(1);
        home.DoubleClick("googleLoginBtn");
        Assert.Equal((1, true), (home.Sent(Packet.LoginConnectCheck), home.Reads("Guest account")));
        home.Quit();

        var away = home.Playtest.AddPlayer();
        // The copied file makes the second machine sign in as the same outside account, which is
        // what brings up the offer to switch.
        File.Copy(Path.Combine(home.DataFolder, LocalSignIn.FileName), Path.Combine(away.DataFolder, LocalSignIn.FileName));
        away.EnterLobby("Tomo");
        away.ClickAndSettle("settingButton");
        away.ClickAndSettle("googleLoginBtn");
        away.Snapshot("lobby-settings-switch");
        away.ClickAndSettle("cancelBtn");
        // Cancelling leaves the guest account of this machine as it was.
        Assert.True(away.Reads("Guest account"));

        away.ClickAndSettle("googleLoginBtn");
        away.Click("okBtn");
        // Accepting starts a new login, after which the name and the link of the first machine's
        // account must show here.
        away.WaitForLogin();
        away.DismissLobbyPopups();
        away.ClickAndSettle("settingButton");
        Assert.Superset(new HashSet<string> { "Mira", "Linked account" }, away.Texts.ToHashSet());
    });
}
