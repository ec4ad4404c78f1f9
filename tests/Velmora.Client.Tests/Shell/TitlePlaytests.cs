/*
 * Plays the title through to the lobby or to the message that ends it: first and later logins,
 * taken names, a change of language, maintenance, an outdated app, and servers that are
 * unreachable or fail the certificate check. Several tests spoil the content, the server or a
 * preference, read the farewell, and then restart to see that the next start recovers. xUnit makes
 * a new instance for each test, so tampering with content does not carry over. ShortTitle puts
 * IntroUI in place of the usual intro scene.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.App.Debugging;
using Velmora.Client.App.Title;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Tables;
using Velmora.Tables.Bundles;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class TitlePlaytests : IDisposable
{
    private readonly ServedContent content = new();

    /// <summary>
    /// The with expression replaces the whole Prepare of Setup, so the lobby has to be registered
    /// again here.
    /// </summary>
    private PlaytestSetup ShortTitle => content.Setup with
    {
        Prepare = () =>
        {
            SceneLoader.Register<IntroUI>(Define.sceneName_intro);
            SceneLoader.Register<MorvaneLobby>(Define.sceneName_lobby);
        },
    };

    public void Dispose() => content.Dispose();

    [Fact]
    public Task The_first_start_downloads_and_asks_for_a_name_and_the_second_does_neither() => Playtest.Run(content.Setup, player =>
    {
        player.Aim("btnGest");
        player.Wait(0.5);
        player.Snapshot("title");
        var downloads = player.Downloads;
        Assert.Contains(BundleFiles.StorageName(BundleFiles.Tables), downloads);
        // This bundle is stored without a download, so it came with the app, and it must still
        // equal the served one.
        Assert.DoesNotContain(BundleFiles.StorageName("room/room_ui"), downloads);
        Assert.Equal(content.BytesOf("room/room_ui"), File.ReadAllBytes(player.StoredFile("room/room_ui")));

        player.Click("btnGest");
        player.Click("showTermsBtn");
        player.Wait(0.5);
        player.Snapshot("title-terms");
        player.Click("termsOkBtn");
        player.Click("nickNameInput");
        player.Type("미라");
        player.Click("checkTermsBtn");
        player.Wait(2);
        player.Snapshot("title-name");
        // Two seconds after the click on checkTermsBtn the scene is still the intro; it takes
        // setNickNameBtn to move on.
        Assert.Equal(Define.sceneName_intro, player.Scene);
        player.Click("setNickNameBtn");
        player.WaitForLogin();

        player.Restart();
        player.WaitForLogin();
        Assert.Equal((Define.sceneName_lobby, "미라"), (player.Scene, player.Name));
        // The log runs through both starts, so an equal list means that the second one fetched
        // nothing.
        Assert.Equal(downloads, player.Downloads);
        Assert.Equal(["login"], player.Ask(() => ((RecordingAnalytics)Platform.Analytics).Events.Select(logged => logged.Name).ToArray()));
    });

    [Fact]
    public Task A_name_that_somebody_holds_is_refused_and_the_popup_stays_for_another() => Playtest.Run(first =>
    {
        first.EnterLobby("Mira");
        var second = first.Playtest.AddPlayer();
        second.Click("btnGest");
        // Without its blank this is Mira, the name that the first player already holds.
        second.ChooseName("Mi ra");
        second.WaitForText("That name cannot be used");
        Assert.True(second.Reads("Mira") && !second.Reads("Mi ra"), "The name is sent, and shown, without its blank.");
        second.Click("okBtn");

        second.Click("nickNameInput");
        // The refused name is still in the field; End puts the caret behind it, so that typing 2
        // gives Mira2.
        second.Hit(Key.End);
        second.Type("2");
        second.Click("setNickNameBtn");
        second.WaitForLogin();
        Assert.Equal((Define.sceneName_lobby, "Mira2"), (second.Scene, second.Name));
    });

    [Fact]
    public Task A_return_to_the_title_updates_again_only_after_a_change_of_language() => Playtest.Run(content.Setup, player =>
    {
        player.Click("btnGoogle");
        player.ChooseName("Mira");
        player.WaitForLogin();
        Assert.True(player.IsLinkedTo(LoginType.GOOGLE));
        // Both language bundles change on the server, so a fetch of either would show in
        // Downloads.
        foreach (var language in (string[])["korea", "japanese"])
            content.Publish($"langauge/{language}", content.BytesOf("item/ic_banner"));
        var before = player.Downloads.Length;

        player.PreferLanguage(Tables.Texts.Language.Japanese);
        player.SavePreferences();
        player.ReturnToTitle();
        player.WaitForLogin();
        Assert.Equal(before, player.Downloads.Length);

        // The new preference alone fetched nothing on the first return. After ForgetTheUpdate the
        // next return fetches the Japanese bundle, and still leaves the Korean one, which changed
        // too.
        player.ForgetTheUpdate();
        player.ReturnToTitle();
        player.WaitForLogin();
        Assert.Equal([BundleFiles.StorageName("langauge/japanese")], player.Downloads[before..]);
        Assert.Equal("Mira", player.Name);
    });

    [Fact]
    public Task Maintenance_ends_the_game_unless_the_console_is_open()
    {
        // A State.txt that holds just a line break is enough to bring up the maintenance message.
        File.WriteAllText(content.PathOf("State.txt"), "\r\n");
        return Playtest.Run(content.Setup, player =>
        {
            player.ReadFarewell("down for maintenance", "title-maintenance");

            player.Restart();
            // The stroke opens the console, and with it okBtn leads on to the title where it would
            // otherwise quit.
            player.Stroke(ShellSteps.UnlockPath);
            Assert.Equal((true, false), (player.CanClick("X"), player.Reads("로그 전송")));
            player.Click("okBtn");
            player.Aim("btnGest");
        });
    }

    [Fact]
    public Task An_outdated_app_is_sent_to_the_store_and_downloads_nothing()
    {
        // The list begins with the newest version, so the extra digit raises it: 1.0.0 would
        // become 91.0.0, above the app's own.
        content.Edit(BundleFiles.PatchList, list => "9" + list);
        var settings = content.Setup.Settings;
        settings = settings with { WebAddresses = settings.WebAddresses with { StorePage = "https://store.example/velmora" } };
        return Playtest.Run(content.Setup with { Settings = settings }, player =>
        {
            player.WaitForText("A new version is out.");
            player.Click("okBtn");
            // A download begun in spite of the message would have three seconds to show up in the
            // log.
            player.Wait(3);
            Assert.Equal("https://store.example/velmora", player.Ask(() => $"{((RecordingBrowser)Platform.Browser).Opened.Single()}"));
            Assert.Empty(player.Downloads);

            content.Restore();
            player.Restart();
            player.Aim("btnGest");
        });
    }

    [Fact]
    public Task A_server_that_cannot_be_reached_or_trusted_costs_one_start() => Playtest.Run(content.Setup, player =>
    {
        player.Playtest.StopServer();
        player.ReadFarewell(ShellSteps.FailedPatch, "title-unreachable");

        // A stranger's pin and a text that is no pin at all must fail with the same message.
        foreach (var pin in (string[])[Pins.OfAStranger(), "no pin"])
        {
            player.Restart();
            player.PinCertificate(pin);
            player.ReadFarewell(ShellSteps.FailedPatch);
        }

        Assert.Empty(player.Downloads);

        // The developers' address wins over the patch list's, and nobody listens there.
        player.Restart();
        player.Do(() => Platform.Preferences.SetString(DebugConsole.AddressPreference, "127.0.0.2"));
        player.ReadFarewell("Couldn't connect");
        // Preferences outlast a restart, so the address must go before the last start can reach
        // the server.
        player.Do(() => Platform.Preferences.DeleteKey(DebugConsole.AddressPreference));

        player.Restart();
        player.LogInAsGuest("Mira");
    });

    /// <summary>
    /// The intro is registered through a factory, not by type, because certificate has to be
    /// switched off before the title runs.
    /// </summary>
    [Fact]
    public Task Without_the_pin_a_server_that_no_authority_vouches_for_is_refused() => Playtest.Run(
        content.Setup with
        {
            Prepare = () => SceneLoader.Register(Define.sceneName_intro, () => new MorvaneIntro { certificate = false }.Object),
        },
        player =>
        {
            player.ReadFarewell(ShellSteps.FailedPatch);
            // Other failures share this farewell text; the log line shows that this one came from
            // the TLS handshake.
            Assert.Contains(player.Playtest.Log.Lines, line => line.Contains("The SSL connection could not be established"));
            Assert.Empty(player.Downloads);
        });

    [Fact]
    public Task The_short_title_says_why_it_cannot_go_on() => Playtest.Run(ShortTitle, player =>
    {
        player.Playtest.StopServer();
        player.ReadFarewell("패치 정보를 받는데 실패했습니다.");

        player.Restart();
        player.UseLoginAddress("127.0.0.2");
        player.ReadFarewell("서버연결에 실패했습니다.");
    });

    [Fact]
    public Task The_short_title_asks_nothing_and_tilts_up_to_its_limit() => Playtest.Run(ShortTitle, player =>
    {
        // It takes no ports from the patch list, and the playtest's server does not listen on those of the settings.
        player.UseGamePort(player.Playtest.Server.Ports.Game);
        player.Do(() => Platform.Device = Platform.Device with { RotationRate = new(0, 6) });

        player.WaitFor("gaugeBar");
        var widths = player.Ask(() => World.Current.Root.GetAllInChildren<Engine.Ui.Sprite>()
            .Select(shown => shown.Object.LocalScale.X).ToArray());
        // A sprite turned by 14 degrees is cos 14° = 0.970 as wide; 13 degrees would give 0.974,
        // outside the tolerance. The smallest width is compared, so no sprite may be tilted
        // further.
        Assert.Equal(MathF.Cos(float.DegreesToRadians(14)), widths.Min(), 0.001);
        player.WaitForLogin();
        Assert.Equal((Define.sceneName_lobby, true), (player.Scene, player.DeckSize > 0));
    });
}
