using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Testing.Isolation;
using Velmora.Testing.Wire;

namespace Velmora.Testing.Monkeys;

/// <summary>
/// Plays at random, on a connection that now and then stalls. It fails when the screen stops answering, when there is no way back to
/// the lobby, and when a fresh login tells another story of the account than the client had.
/// </summary>
[StaysOutside]
public sealed partial class Monkey
{
    private const double LongestBlockSeconds = 20;
    private const double SettleSeconds = 2;
    private const double SecondsBetweenStalls = 12;
    private const double LongestStallSeconds = 4;
    private const double WornDeckShare = 0.2;
    private const int DeedsInAFailure = 12;
    private const int GlimpseWidth = 160;
    private const int GlimpseHeight = 90;

    private readonly Player player;
    private readonly Random random;
    private readonly Line gameLine;
    private readonly Line battleLine;
    private readonly IEnumerator<double> gestures;
    private readonly List<string> deeds = [];
    private string scene = "";
    private (int Day, string[] Facts)? accountBeforeLogin;
    private double now, nextGesture, lastAnswer, stallEnd;

    public Monkey(Player player, int seed)
    {
        (this.player, random) = (player, new Random(seed));
        var ports = player.Playtest.Server.Ports;
        (gameLine, battleLine) = (player.Playtest.AddLine(ports.Game), player.Playtest.AddLine(ports.Battle));
        gestures = Gestures().GetEnumerator();
    }

    /// <summary>The views, scenes and modes of battle that it has seen.</summary>
    public HashSet<string> Seen { get; } = [];

    /// <summary>From now on it starts no battle, and stops in the lobby.</summary>
    public bool IsGoingHome { get; set; }

    public bool IsHome { get; private set; }

    /// <summary>A fault of this monkey's game, with its screen and its log.</summary>
    internal PlaytestException Failure(string problem) => player.Failure(problem);

    /// <summary>Its last deeds, the newest last.</summary>
    public string Story => string.Join('\n', deeds.TakeLast(DeedsInAFailure));

    private double FrameSeconds => player.Playtest.Setup.FrameSeconds;

    /// <summary>Does what it wants to do before the next frame.</summary>
    public void Step()
    {
        now += FrameSeconds;
        Stall();
        FollowScene();
        while (!IsHome && now >= nextGesture && gestures.MoveNext())
            nextGesture = now + gestures.Current;
    }

    public void CompareWithFreshLogin()
    {
        player.Wait(SettleSeconds);
        var before = ReadAccount();
        player.Restart();
        player.WaitForScene(Define.sceneName_lobby);
        Compare(before);
        Seen.UnionWith(before.Facts.Where(fact => fact.StartsWith("tutorial ", StringComparison.Ordinal)));
    }

    private void Stall()
    {
        if (now > stallEnd || IsGoingHome)
            gameLine.IsJammed = battleLine.IsJammed = false;
        if (now <= stallEnd || IsGoingHome || !Chance(FrameSeconds / SecondsBetweenStalls))
            return;

        stallEnd = now + LongestStallSeconds * random.NextDouble();
        (gameLine.IsJammed, battleLine.IsJammed) = (true, Chance(0.5));
        Note($"stalls until {stallEnd:0.00}");
    }

    private void FollowScene()
    {
        var (previous, (present, hasQuit)) = (scene, player.Ask(() => (SceneLoader.ActiveName, Platform.QuitRequested)));
        scene = present;
        if (scene != previous)
        {
            Note($"is in {scene}");
            lastAnswer = now;
        }

        if (hasQuit)
        {
            RememberAccount(previous);
            player.Restart();
            scene = Define.sceneName_intro;
        }
        else if (scene == Define.sceneName_intro)
        {
            RememberAccount(previous);
            TakeLines();
        }
        else if (previous == Define.sceneName_intro && accountBeforeLogin is { } before)
        {
            Compare(before);
        }
        else if (scene != previous && scene == Define.sceneName_stageSelect && Chance(WornDeckShare))
        {
            WearOutDeck();
        }
    }

    /// <summary>Starts stages without playing them, since only a deck that has run out of copies brings prototypes and adverts.</summary>
    private void WearOutDeck()
    {
        gameLine.IsJammed = battleLine.IsJammed = false;
        while (player.Ask(() => GameData.SelectedDeck.Any(card => card.CardCnt > 0)))
        {
            player.Do(() =>
            {
                NWMgr.senderM.Send_StageStart(0, 0).Answered(_ => GameData.UseCard());
            });
            player.WaitUntil(() => !Pointer.IgnoreAllEvents);
        }
    }

    // A match that is found, a battle's outcome or a reply that is held up may change the account without the client hearing of it.
    private void RememberAccount(string leftScene)
    {
        if (leftScene == Define.sceneName_intro)
            return;

        var isKnown = leftScene == Define.sceneName_lobby && now > stallEnd + SettleSeconds && player.Ask(() => GameData.Name != "");
        accountBeforeLogin = isKnown ? ReadAccount() : null;
    }

    // Until the server sends a new day, a second or so after it begins, the client holds the last day's missions and counts.
    private (int Day, string[] Facts) ReadAccount() => player.Ask(() => (GameData.recevieDay, AccountSheet.Read()));

    private void TakeLines()
    {
        var (game, battle) = (gameLine.Port, battleLine.Port);
        player.Do(() =>
        {
            if (NWMgr.IsExists)
                (NWMgr.Instance.Ip_port.GSPort, NWMgr.Instance.Ip_port.BSPort) = (game, battle);
        });
    }

    private void Compare((int Day, string[] Facts) before)
    {
        var after = ReadAccount();
        var (lost, found) = (string.Join("; ", before.Facts.Except(after.Facts)), string.Join("; ", after.Facts.Except(before.Facts)));
        if (lost != found && before.Day == after.Day)
            throw player.Failure($"The client had [{lost}], a login has [{found}]");
    }

    /// <summary>Drawing is where some faults show, and a tiny picture costs little.</summary>
    private void Glimpse()
    {
        player.Do(() => World.Current.Snapshot(GlimpseWidth, GlimpseHeight));
        Seen.UnionWith(player.Ask(Sights.Views));
    }

    private void CheckAnswer(bool answers)
    {
        if (answers)
            lastAnswer = now;
        else if (now - lastAnswer > LongestBlockSeconds)
            throw player.Failure($"Nothing has taken the pointer for {LongestBlockSeconds} seconds");
    }

    private bool Chance(double share) => random.NextDouble() < share;

    private void Note(string deed) => deeds.Add($"  {now:0.00} {deed}");
}
