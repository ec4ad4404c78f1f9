/*
 * These tests follow a change of scene under the loading screen and what has to survive or end
 * with it: popups, emoticons, the time scale and the question whether to quit. Launch registers
 * three plain scenes and starts in "first". The changes go through VxSceneManager, and the
 * scripted player then checks the scene and the screen at chosen moments. A last test checks the
 * fitting of resolutions by itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class SceneChangeTests
{
    [Fact]
    public Task The_old_scene_stays_a_second_under_the_loading_screen_and_leaves_no_popup_behind() => Playtest.Run(Launch, player =>
    {
        // A refused scene name returns false and must not leave the loading screen up.
        Assert.False(player.Ask(() => VxSceneManager.Instance.LoadSceneAsync("02_lobbyscene")));
        Assert.False(player.Sees("loadingScreen"));

        // There is no previous scene yet, so this leads to the lobby.
        player.Do(() => VxSceneManager.Instance.LoadPrevScene());
        player.Wait(0.9);
        Assert.Equal("first", player.Scene);
        player.Snapshot("loading");
        player.Do(() =>
        {
            // Stopped game time must not hold up the change, and the new scene has to start at
            // scale 1 again.
            Clock.Scale = 0;
            MessagePopupManager.Instance.OpenMessagePopup("Late", "From the old scene", MessageSelectionType.ONE_BUTTON);
            MessagePopupManager.Instance.OpenSystemMessagePopup("Info", "From the system", MessageSelectionType.ONE_BUTTON);
        });

        player.Wait(0.3);
        Assert.Equal(Define.sceneName_lobby, player.Scene);
        Assert.Equal(("first", 1), player.Ask(() => (VxSceneManager.PrevSceneName, Clock.Scale)));
        Assert.False(player.Sees("loadingScreen"));
        // The ordinary popup goes with its scene, while the system's popup outlives it.
        Assert.Equal((false, true), (player.Reads("From the old scene"), player.Reads("From the system")));
    });

    [Fact]
    public Task A_wait_scene_keeps_the_loading_screen_until_it_is_ready_or_another_change_has_ended() => Playtest.Run(Launch, player =>
    {
        // The loading screen can go in two ways: the scene reports that it is ready, or another
        // change takes over and ends.
        Action[] ways = [() => VxSceneManager.Instance.LoadWaite = false, () => VxSceneManager.Instance.LoadSceneAsync("first")];
        foreach (var leave in ways)
        {
            player.Do(() => VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_shop));
            player.WaitForScene(Define.sceneName_shop, 0.1);
            // Three seconds are far more than a plain change takes, so the screen is held by the
            // wait and not by its usual delay.
            player.Wait(3);
            Assert.True(player.Sees("loadingScreen"));

            player.Do(leave);
            player.WaitUntil(() => !MainLoading.Instance.IsLoading, 1.3);
            Assert.False(player.Sees("loadingScreen"));
        }

        Assert.Equal("first", player.Scene);
    });

    [Fact]
    public Task Emoticons_take_the_cells_in_turn_and_give_way_to_the_loading_screen() => Playtest.Run(Launch, player =>
    {
        player.Do(() =>
        {
            List<int> ended = [];
            Assert.Null(AssetManager.GetEmoticon(6999, null));
            // There are 16 cells in a 4 by 4 grid, so the 17th emoticon takes the first cell again
            // and ends the one in it. Turn 5 lies in column 1, row 1, hence a UV offset of 0.25
            // both ways. The unknown number above has used up no cell.
            var cells = Enumerable.Range(0, 17).Select(turn => AssetManager.GetEmoticon(6001, () => ended.Add(turn))!).ToArray();
            Assert.Equal((cells[0], new Rect(0.25f, 0.25f, 0.25f, 0.25f)), (cells[16], cells[5].UV));
            Assert.Equal([0], ended);

            MainLoading.Instance.SetLoading(true);
            // The loading screen ends the 16 still playing, which makes 17 with the one replaced
            // before.
            Assert.Equal((17, 0), (ended.Count, EmoticonMessenger.PlayCount));
            MainLoading.Instance.SetLoading(false);
            Assert.True(AssetManager.GetEmoticon(6002, null)!.MainTexture!.IsRunning);
        });
        player.WaitUntil(() => EmoticonMessenger.PlayCount == 0, seconds: 5);
    });

    /// <summary>
    /// Two presses 0.25 s apart are no burst, but 0.12 s apart they are; a third press must not
    /// open a second question.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25, false)]
    [InlineData(2, 0.12, true)]
    [InlineData(3, 0.05, true)]
    public Task A_burst_of_escapes_asks_once_whether_to_quit(int presses, double gap, bool asks) => Playtest.Run(Launch, player =>
    {
        for (var i = 0; i < presses; i++)
        {
            player.Hit(Key.Escape);
            player.Wait(gap);
        }

        player.Wait(0.6);
        Assert.Equal(asks ? 1 : 0, player.Texts.Count(text => text == "Info"));
        if (asks)
            player.Click("okBtn");
        // Escape alone never quits; the request follows only from the confirmed question.
        Assert.Equal(asks, player.Ask(() => Platform.QuitRequested));
    });

    /// <summary>The game's own questions and notices are titled in the player's language, as the rest of the box is.</summary>
    [Theory]
    [InlineData(Language.Korean, "알림")]
    [InlineData(Language.TraditionalChinese, "通知")]
    [InlineData(Language.Japanese, "お知らせ")]
    [InlineData(Language.Vietnamese, "Thông tin")]
    public Task The_question_whether_to_quit_and_a_notice_of_the_system_are_titled_in_the_language(Language language, string title) =>
        Playtest.Run(Launch, player =>
        {
            player.ShowTextsIn(language);
            player.Hit(Key.Escape);
            player.Wait(0.1);
            player.Hit(Key.Escape);
            player.Wait(0.6);
            Assert.Equal((1, false), (player.Texts.Count(text => text == title), player.Reads("Info")));
            // The first box has to be closed, or its title would be counted along with that of the
            // notice.
            player.Click("cancelBtn");

            player.Do(() => AppShell.Current!.ShowSystemMessage(DataMgr.GetString("_exit_game")));
            player.Wait(0.6);
            Assert.Equal((1, false), (player.Texts.Count(text => text == title), player.Reads("Info")));
        });

    /// <summary>
    /// The figures fit a layout of 1280 by 720. At 1024 by 768, x is 1280 / 1024 = 1.25 and y is
    /// 720 / 768 = 0.9375, and the illustration shrinks to 0.5625 / 0.75 = 0.75. On the wide 1280
    /// by 576 screen the height decides both: 720 / 576 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 0.5625f, 1080, 0.6667f, 0.6667f, 1)]
    [InlineData(1280, 0.45f, 576, 1.25f, 1.25f, 1)]
    [InlineData(1024, 0.75f, 768, 1.25f, 0.9375f, 0.75f)]
    public void A_resolution_is_fitted_to_the_layout(int width, float ratio, int height, float x, float y, float illustration)
    {
        var fit = new ScreenFit(width, ratio);
        Assert.Equal((height, illustration), (fit.Height, fit.HeightScale));
        Assert.Equal(x, fit.ScreenResolution.X, 0.001);
        Assert.Equal(y, fit.ScreenResolution.Y, 0.001);
    }

    /// <summary>
    /// Texts come first, since the popups need them. The scenes all hold the same plain screen, so
    /// the special waiting of the shop comes from its name and not from its content.
    /// </summary>
    private static void Launch()
    {
        DataMgr.FristLangauge();
        _ = VxSceneManager.Instance;
        foreach (var name in (string[])["first", Define.sceneName_lobby, Define.sceneName_shop])
            SceneLoader.Register(name, () => Kit.Screen(Kit.Title(name)).Object);
        SceneLoader.Load("first");
    }
}
