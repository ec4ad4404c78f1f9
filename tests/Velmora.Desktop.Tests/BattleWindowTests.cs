/*
 * Drives the desktop game from a guest login through one stage to a restart. Clicks and drags go
 * through the window, while the static game state is read to aim them and to see what they did.
 * The steps build on one another: a lane is chosen, units and a portal are played, pause and speed
 * are tried, then the foe is weakened so that the fight ends soon. Two stretches of sound are
 * recorded on the way and judged at the end, after the rewards have been compared with those of
 * the restarted game.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Sound;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine.Audio;
using Velmora.Tables;
using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A stage played with the mouse in the real window, from the login to stars that are still there after a restart, with an ear on
/// what the sound device plays: the lobby's music alone, then the battle's effects with the music turned down.
/// </summary>
[Collection(WindowGame.Collection)]
public sealed class BattleWindowTests : IDisposable
{
    private const int Swordsman = 1;
    private const int Archer = 5;
    /// <summary>
    /// Lanes are numbered from the bottom up as seen on screen, so that the top one has the highest
    /// number.
    /// </summary>
    private const int MiddleLane = 1;
    private const int TopLane = 2;
    private const int PortalColumn = 9;
    private const int AttackerColumn = 12;
    private const int Attackers = 3;

    /// <summary>
    /// Listened to without recording, so that sounds from the login do not end up in the music's
    /// stretch.
    /// </summary>
    private const double SettleSeconds = 2;
    private const double MusicSeconds = 4;

    /// <summary>Long enough for a few of the cost gauge's ticks to sound alone.</summary>
    private const double EffectSeconds = 8;

    private readonly SoundRecording sound = new();
    private readonly WindowGame game;

    public BattleWindowTests()
    {
        // The recording comes first, since the game is started with its file; it can be attached
        // only once the game runs.
        game = new WindowGame(recording: sound.File);
        sound.Attach();
    }

    /// <summary>
    /// Looked up on each use, as the instance exists only while a battle is loaded.
    /// </summary>
    private static GameCtrl Battle => GameCtrl.Instance;

    public void Dispose()
    {
        // The game goes first, as it writes to the recording.
        game.Dispose();
        sound.Dispose();
    }

    [Fact]
    public void A_stage_is_fought_with_the_mouse_sounds_as_scored_and_its_stars_outlast_a_restart()
    {
        game.LogInAsGuest("Mira");
        var goldBefore = GameData.Gold;
        game.Listen(SettleSeconds);
        var lobbyMusic = sound.Listen(game, MusicSeconds);
        StartStage();

        // Before the fight starts, a click on a lane chooses where the player's main building
        // stands.
        game.Click(PointOf(0, MiddleLane));
        game.RunUntil(() => BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION, "the fight");
        Assert.Equal(MiddleLane, BattlerInfo.myMainPos);
        // The swap below saves the music's volume and silences it in one step, so that only
        // effects are heard until it is put back.
        var music = SoundMgr.Instance.audioMixer.Bgm;
        (var volume, music.Decibels) = (music.Decibels, MixerGroup.SilentDecibels);
        var battleEffects = sound.Listen(game, EffectSeconds);
        music.Decibels = volume;

        // With a full gauge, the first card played is transcended.
        Deal(Swordsman, Archer);
        // The first card is dragged from the hand to the field; the second is played by tapping it
        // and then its place, so both ways are covered.
        game.Drag("handCard0", PointOf(Define.EnableUnitGrid, TopLane));
        game.WaitFor($"tdcut_{Swordsman}");
        game.RunUntil(() => OwnUnits().Count() == 1, "the dragged card on the field");

        // The slot is looked up again, because playing the first card may have changed the hand.
        game.Click($"handCard{HandSlotOf(Archer)}");
        game.Click(PointOf(2, MiddleLane));
        game.RunUntil(() => OwnUnits().Count() == 2, "the tapped card on the field");
        Assert.Equal([TopLane, MiddleLane], OwnUnits().Select(card => card.lineIdx));

        // Without cards it only fills the gauges, to pay for the portal.
        Deal();
        game.Drag("portalCard", PointOf(PortalColumn, TopLane));
        // The tile holds the key of the player who owns the portal, and 0 once it is closed; using
        // the card on the same tile again closes it.
        game.RunUntil(() => MapCtrl.Instance.portal[1, PortalColumn] == BattlerInfo.myKey, "the portal");
        game.Click("portalCard");
        game.Click(PointOf(PortalColumn, TopLane));
        game.RunUntil(() => MapCtrl.Instance.portal[1, PortalColumn] == 0, "the portal to close");

        game.Click("pauseButton");
        // The battle's clock must stand still while the window goes on running.
        Assert.Equal(0, BattleMsIn(seconds: 1));
        game.Click("btnPlay");
        game.Click("doubleSpeedButton");
        // 2 seconds of real time give about 3000 ms of battle, so the button speeds it up 1.5
        // times, whatever its name says.
        Assert.InRange(BattleMsIn(seconds: 2), 2900, 3100);

        DoomTheFoe();
        game.RunUntil(() => game.Sees("clearParticle"), "the victory", seconds: 60);
        CollectRewards();
        // Taken before the restart, to be compared with what the new session is given.
        var (stars, gold) = (GameData.GetIntStar(0, 0), GameData.Gold);
        Assert.True(Battle.EarnedStars > 0 && stars == Battle.EarnedStars && gold > goldBefore);

        using var restarted = game.Restart();
        Assert.Equal((stars, gold), (restarted.Possessions.PlayTable.Single().ChapterStar[0], restarted.User.Gold));
        Assert.Empty(game.Faults);
        sound.Check(musicOnly: lobbyMusic, effectsOnly: battleEffects);
    }

    /// <summary>
    /// Goes from grid to world to screen through the battle's camera, so it works only after the
    /// battle has been loaded.
    /// </summary>
    private static Vector2 PointOf(int column, int lane) =>
        Battle.mainCamera.WorldToScreen(GameCtrl.GetGridToPos(new Coord2d(column, lane)));

    private static IEnumerable<Client.Units.RootCard> OwnUnits() =>
        Battle.gameProcess.GetAllCardList().Where(card => card.IsMine && BattleCardIds.IsUnit(card.id));

    private static int HandSlotOf(int card) => Battle.summonerUser.FindCardIndex(card);

    /// <summary>Asks for the first stage as the stage screen does, from the lobby.</summary>
    private void StartStage()
    {
        // The scene is entered only when the server has answered the request.
        NWMgr.senderM.Send_StageStart(0, 0).Answered(_ => BattleScene.EnterStage(0, 0));
        game.WaitFor("installGround");
        game.Aim("battlefield");
    }

    /// <summary>Fills both gauges, and puts cards into the first slots.</summary>
    private void Deal(params int[] cards)
    {
        var own = Battle.summonerUser;
        foreach (var (slot, id) in cards.Index())
        {
            // Each card swaps places with the one in its slot, so none is lost or doubled: Deal(1,
            // 5) puts 1 in slot 0 and 5 in slot 1. The index is looked up anew per card, as an
            // earlier swap may have moved it.
            var index = own.FindCardIndex(id);
            (own.keepCard[slot], own.keepCard[index]) = (own.keepCard[index], own.keepCard[slot]);
        }
        own.CalculateCostValue(Define.maxCost);
        own.CalculateTranscendenceValue(Define.maxTD);
        // The cards were moved behind the screen's back, so the hand must be redrawn before
        // handCard names can be clicked; the short wait lets that happen.
        GameCtrl.Hud!.SetViewCard(RefreshCard.All);
        game.Wait(0.1);
    }

    /// <summary>Leaves the foe's buildings one blow from falling, with attackers at its main one.</summary>
    private static void DoomTheFoe()
    {
        foreach (var building in Battle.gameProcess.GetAllCardList().Where(card => !card.IsMine && BattleCardIds.IsBuilding(card.id)))
            building.calHp = 1;
        // Three swordsmen are set straight on the field in the lane of the foe's main building,
        // without cost or hand.
        for (var count = 0; count < Attackers; count++)
            Battle.InitCard(Battle.GetCardForPool(Swordsman), new Coord2d(AttackerColumn, BattlerInfo.otMainPos), mine: true);
    }

    private void CollectRewards()
    {
        game.WaitFor("blind");
        // The condition also acts: as long as the exit button is missing, each check clicks the
        // window's corner to move the result on. The button is looked for first, so that no click
        // follows once it is there.
        game.RunUntil(() =>
        {
            if (game.Sees("btnSingleExit"))
                return true;
            game.Click(Vector2.Zero);
            return false;
        }, "the result's buttons", seconds: 120);
    }

    /// <summary>
    /// Measures how far the battle's own clock gets in the given real time, as the difference of
    /// two readings in milliseconds.
    /// </summary>
    private int BattleMsIn(double seconds)
    {
        var start = GameCtrl.playingTimeMs;
        game.Wait(seconds);
        return GameCtrl.playingTimeMs - start;
    }
}
