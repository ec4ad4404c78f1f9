using System.Linq;
using System.Reflection;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Tables;
using Velmora.Tables.Texts;

namespace Velmora.Testing.Steps;

public static class LobbySteps
{
    private const int MostPopups = 40;
    private const double SettleSeconds = 0.4;
    private const double RewardSeconds = 0.8;

    private static readonly string[] LanguageButtons = ["한국어", "English", "繁體中文", "日本語", "Tiếng Việt"];

    extension(Player player)
    {
        /// <summary>From the title of a first start to a lobby with nothing in the way.</summary>
        public void EnterLobby(string name = "Mira")
        {
            player.LogInAsGuest(name);
            player.DismissLobbyPopups();
        }

        /// <summary>Until the loading screen has gone and the lobby has opened what it opens by itself.</summary>
        public void WaitForLobby()
        {
            player.WaitUntil(() => SceneLoader.ActiveName == Define.sceneName_lobby && !MainLoading.Instance.IsLoading);
            player.Wait(SettleSeconds);
        }

        /// <summary>As a return from any other screen would.</summary>
        public void ReopenLobby()
        {
            player.Do(() => VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby));
            player.WaitForLobby();
        }

        /// <summary>Takes the day's reward, and closes the attendance board and the notices, as far as they show.</summary>
        public void DismissLobbyPopups()
        {
            player.WaitForLobby();
            player.TakeGifts();
            for (var closed = 0; closed < MostPopups && player.CanClick("closeBtn"); closed++)
                player.ClickAndSettle("closeBtn");
            player.Aim("battleButton");
        }

        /// <summary>Clicks through the reward presenter, if it is up.</summary>
        public void TakeGifts()
        {
            player.WaitFrames(2);
            for (var step = 0; step < MostPopups && player.Sees("BoxOpenUI"); step++)
            {
                player.Wait(RewardSeconds);
                player.Click(player.Sees("skipButton") ? "skipButton" : "rewardResult");
                player.WaitFrames(2);
            }
        }

        /// <summary>From the lobby through the title, and back to the lobby with its popups up.</summary>
        public void ChooseLanguage(Language language)
        {
            player.ClickAndSettle("settingButton");
            player.ClickAndSettle("_setting_language");
            player.ClickAndSettle(LanguageButtons[(int)language]);
            player.Click("okBtn");
            player.WaitForLogin();
            player.WaitForLobby();
        }

        /// <summary>Clicks, and waits for what that opens to stand still.</summary>
        public void ClickAndSettle(string target)
        {
            player.Click(target);
            player.Wait(SettleSeconds);
        }

        /// <summary>Twice before any reply can have come, and once more as long after as a hand would.</summary>
        public void DoubleClick(string target)
        {
            var point = player.Aim(target);
            player.Do(() =>
            {
                World.Current.Input.MovePointer(point);
                World.Current.Input.PressPointer();
                World.Current.Input.ReleasePointer();
            });
            player.Click(point);
            player.Wait(0.12);
            player.Click(point);
            player.Wait(SettleSeconds);
        }

        public string[] PagesOpened() => player.Ask(() => ((RecordingBrowser)Platform.Browser).Opened.Select(page => $"{page}").ToArray());

        /// <summary>How many requests of a kind this run of the game has sent, by its trace.</summary>
        public int Sent(Packet kind) => player.Ask(() =>
            $"{typeof(VxSceneManager).GetField("logBuilder", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)}"
                .Split($"[Send][{kind}]").Length - 1);
    }
}
