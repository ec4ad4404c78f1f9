using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.SignIn;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using Velmora.Testing;

namespace Velmora.Client.Tests.Net;

/// <summary>The client's state and network against the real server.</summary>
public class AccountPlaytests
{
    private static RecordingShell Shell => (RecordingShell)AppShell.Current!;

    private static PlaytestSetup WithCheats => new() { Launch = Launch, Settings = Settings.Committed with { AllowCheat = true } };

    [Fact]
    public Task What_a_new_guest_earns_is_the_same_on_both_ends_and_outlasts_their_restart() => Playtest.Run(Launch, player =>
    {
        LogIn(player);
        Assert.Equal(DeckRules.DeckSize, player.Ask(() => GameData.SelectedDeck.Count()));
        var starter = player.Ask(Possessions);

        Name(player, "Mira");
        Request(player, Packet.StageStart, sender => sender.Send_StageStart(0, 0), _ => GameData.UseCard());
        Request(player, Packet.StageClear, sender => sender.Send_StageClear(StarBits.AllStars), reply =>
        {
            var clear = reply.Pkt<StageClear>()!.Value;
            foreach (var reward in Rows.Of(clear.ItemLength, clear.Item))
                GameData.AddItem(reward, isAddState: true);
            GameData.RefreshStar(0, 0, StarBits.AllStars);
            GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 3);
            GameData.SendAchieveUpdate();
        });
        var earned = player.Ask(Possessions);
        Assert.NotEqual(starter, earned);

        player.Playtest.StopServer();
        player.Restart();
        LogIn(player);

        Assert.Equal(earned, player.Ask(Possessions));
        var secrets = player.Ask(() => new[] { $"{GameData.Key}", GameData.Code! });
        Assert.DoesNotContain(player.Playtest.Log.Lines, line => secrets.Any(line.Contains));
    });

    [Fact]
    public Task Every_kind_of_grant_is_credited_alike_on_both_ends() => Playtest.Run(WithCheats, player =>
    {
        const int owned = 1, unowned = 23, building = 402, room = 10101;
        LogIn(player);
        var starter = player.Ask(Possessions);

        foreach (var item in (int[])[owned, unowned, building, room, ItemIds.Gold, ItemIds.Gem, ItemIds.Sc01])
        {
            player.Do(() => NWMgr.Send_Cheat(item, 3));
            AwaitReplies(player);
        }
        var granted = player.Ask(Possessions);
        player.Restart();
        LogIn(player);

        Assert.Equal(["card 1: 23, 0, 3", "card 23: 0, 3, 0", "card 402: 1, 0, 0"], granted.Except(starter).Where(IsCard));
        Assert.Equal(granted, player.Ask(Possessions));

        static bool IsCard(string line) => line.StartsWith("card");
    });

    [Fact]
    public Task A_cut_connection_comes_back_by_itself() => Playtest.Run(Launch, player =>
    {
        LogIn(player);

        player.Playtest.StopServer();
        player.Wait(2.5);
        Assert.True(player.Ask(() => Shell.ShowsNetworkError));
        player.Playtest.StartServer();
        player.WaitUntil(() => !Shell.ShowsNetworkError, seconds: 1);

        Name(player, "Mira");
        Assert.Empty(player.Ask(() => Shell.ScenesLoaded));
    });

    [Fact]
    public Task A_second_login_ends_the_first() => Playtest.Run(Launch, first =>
    {
        LogIn(first);
        var (id, key) = first.Ask(() => (GameData.ID, GameData.Key));
        var second = first.Playtest.AddPlayer();
        second.Do(() => (GameData.ID, GameData.Key) = (id, key));

        LogIn(second);
        first.Wait(3);

        Assert.Contains("another device", Assert.Single(first.Ask(() => Shell.Shown)));
        Assert.False(first.Ask(() => NWMgr.senderM.IsConnect || Shell.ShowsNetworkError));
        first.Do(() => Shell.Answer(true));
        Assert.True(first.Ask(() => Platform.QuitRequested));
        Name(second, "Mira");
    });

    [Fact]
    public Task A_linked_account_can_be_switched_to_on_another_machine() => Playtest.Run(Launch, home =>
    {
        LogIn(home);
        Name(home, "Mira");
        PressLink(home);
        Assert.True(home.Ask(() => GameData.IsConnectAccount(LoginType.GOOGLE)));

        var away = home.Playtest.AddPlayer();
        File.Copy(Path.Combine(home.DataFolder, LocalSignIn.FileName), Path.Combine(away.DataFolder, LocalSignIn.FileName));
        LogIn(away);
        PressLink(away);
        away.Do(() => Shell.Answer(false));
        Assert.Equal((false, ""), away.Ask(() => (Platform.SignIn.IsSignedIn, GameData.Name)));

        PressLink(away);
        Assert.EndsWith("Load 'Mira'?", away.Ask(() => Shell.Shown[^1]));
        away.Do(() => Shell.Answer(true));
        Assert.Equal([Define.sceneName_intro], away.Ask(() => Shell.ScenesLoaded));
        LogIn(away);
        Assert.Equal("Mira", away.Ask(() => GameData.Name));

        away.Restart();
        LogIn(away);
        Assert.Equal(("Mira", true), away.Ask(() => (GameData.Name, GameData.IsConnectAccount(LoginType.GOOGLE))));
    });

    private static void Launch()
    {
        RecordingShell.Install();
        Platform.SignIn = new LocalSignIn(Platform.DataFolder, Clock.Real);
        DataMgr.Init();
        DataMgr.ChangeLangauge((int)Language.English);
    }

    private static void LogIn(Player player)
    {
        var (server, ports) = (player.Playtest.Server.Connection, player.Playtest.Server.Ports);
        player.Do(() =>
        {
            var endpoints = new IP_Port(server.LoginAddress, ports.Login, "", ports.Game, ports.Battle);
            if (!NWMgr.IsExists)
                new NWMgr { FrameKey = server.FrameKey, Ip_port = endpoints }.Object.Spawn();
            NWMgr.Instance.Login(
                GameData.RequestLoginType, () => { }, result => Assert.Fail($"{result}"), () => Assert.Fail("No connection"));
        });
        AwaitReplies(player);
    }

    private static void Name(Player player, string name) =>
        Request(player, Packet.CreateName, sender => sender.Send_CreateName(name), _ => GameData.Name = name);

    private static void PressLink(Player player)
    {
        player.Do(() => NWMgr.Instance.AccountConnectRequest(LoginType.GOOGLE, null, null));
        AwaitReplies(player);
    }

    private static void Request(Player player, Packet kind, Action<NWMgrSender> send, Action<Message> apply)
    {
        player.Do(() =>
        {
            send(NWMgr.senderM);
            NWMgr.mainReader.RegistFunc(kind, reply =>
            {
                Assert.Equal(ResultType.SUCCESS, reply.ResultType);
                apply(reply);
            });
        });
        AwaitReplies(player);
    }

    private static void AwaitReplies(Player player)
    {
        player.WaitUntil(() => !Shell.IsWaiting);
        player.Wait(0.2);
    }

    private static string[] Possessions() =>
    [
        $"{GameData.Name}: {GameData.Gold} gold, {GameData.Gem} gems, {GameData.EnableSc01} robots, stars {GameData.GetIntStar(0, 0)}",
        .. GameData.userCardDataList.Select(card => $"card {card.cardId}: {card.CardCnt}, {card.CoreCnt}, {card.DataChipCnt}").Order(),
        .. GameData.userRoomDataList.Values.Select(room => $"room {room.roomId} {room.uuid}").Order(),
        .. GameData.userAchievemetnData.Values.Select(mission => $"mission {mission.id}: {mission.progress}").Order(),
    ];
}
