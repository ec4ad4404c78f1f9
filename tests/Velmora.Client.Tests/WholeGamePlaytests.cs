/*
 * Drives the client through a simulated player and checks what shows when screens, scenes and
 * server work together. One test is a random romp; two take the server away around a scene change,
 * look at the scene that follows, then bring the server back and carry on. The last measures
 * memory per frame on three screens with BytesOfAUsualFrame, which runs and draws the current
 * world itself.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using SkiaSharp;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Screens.Lobby;
using Velmora.Client.Screens.Stages;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Monkeys;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests;

public sealed class WholeGamePlaytests
{
    /// <summary>
    /// The romp's result must contain all three screens, so a run that gets stuck in the lobby does
    /// not pass; further screens may be in it.
    /// </summary>
    [Fact]
    public async Task Ten_minutes_of_random_input_break_nothing_and_leave_the_account_as_the_server_has_it() =>
        Assert.Superset(new HashSet<string> { nameof(LobbyMainUI), nameof(StageMainUI), nameof(BattleMainUI) }, await Romp.Run(seed: 1));

    [Fact]
    public Task Leaving_a_battle_does_not_uncover_a_screen_whose_connection_is_lost() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.LaunchStage(1);
        player.Click("pauseButton");
        player.Click("btnExit");
        // The server goes once the exit is pressed, so the stage screen comes up without a
        // connection and its buttons must stay out of reach.
        player.Playtest.StopServer();
        player.WaitForScene(Define.sceneName_stageSelect);
        player.WaitForLoading();
        Assert.False(player.CanClick("singleButton"));

        player.Playtest.StartServer();
        player.StartStage(1);
    });

    [Fact]
    public Task A_connection_lost_during_a_change_of_language_does_not_cover_the_title() => Playtest.Run(player =>
    {
        player.EnterLobby();
        foreach (var target in (string[])["settingButton", "_setting_language", "日本語", "okBtn"])
            player.ClickAndSettle(target);
        player.Playtest.StopServer();
        player.WaitForScene(Define.sceneName_intro);
        player.WaitForLoading();
        Assert.False(player.Sees("networkErrorState"));

        player.Playtest.StartServer();
        player.WaitForLogin();
    });

    [Fact]
    public Task An_idle_screen_allocates_nothing() => Playtest.Run(player =>
    {
        player.Aim("btnGest");
        Assert.Equal(0, player.Ask(BytesOfAUsualFrame));
        player.EnterLobby();
        Assert.Equal(0, player.Ask(BytesOfAUsualFrame));
        player.OpenStageScreen();
        Assert.Equal(0, player.Ask(BytesOfAUsualFrame));
    });

    /// <summary>What nine frames in ten stay within: a picture shows at a new size now and then, and a countdown gets a new text.</summary>
    private static long BytesOfAUsualFrame()
    {
        const int Frames = 100, Width = 64, Height = 36;
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var (canvas, bytes) = (surface.Canvas, new List<long>());
        // The first 100 frames warm up and are thrown away. Of the last 100, sorted, element 90 is
        // taken, so up to nine costlier frames leave the result at 0.
        for (var frame = 0; frame < 2 * Frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            World.Current.RunFrame(Playtest.FrameSeconds);
            World.Current.Draw(canvas, Width, Height);
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return bytes.TakeLast(Frames).Order().ElementAt(Frames * 9 / 10);
    }
}
