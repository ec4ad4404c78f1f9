using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.SignIn;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Net;

/// <summary>The account's requests as the screens would make them, on a client that has the network and its data but no screens.</summary>
internal static class AccountSteps
{
    private static RecordingShell Shell => RecordingShell.Current;

    /// <summary>Runs in the client at each launch, in place of the game's start.</summary>
    public static void Launch()
    {
        RecordingShell.Install();
        Platform.SignIn = new LocalSignIn(Platform.DataFolder, Clock.Real);
        DataMgr.Init();
        DataMgr.ChangeLangauge((int)Language.English);
    }

    extension(Player player)
    {
        /// <summary>What the client believes the account holds, a line for each thing.</summary>
        public string[] Possessions =>
        [
            $"{player.Name}: {player.Gold} gold, {player.Gems} gems, {player.Robots} robots, stars {player.Stars(1)}",
            .. player.Collection.Select(card => $"card {card.Id}: {card.Copies}, {card.Cores}, {card.DataChips}").Order(),
            .. player.Rooms.Select(room => $"room {room.Room} {room.Id}").Order(),
            .. player.Missions.Select(mission => $"mission {mission.Mission}: {mission.Progress}").Order(),
        ];

        public void LogIn()
        {
            var (server, ports) = (player.Playtest.Server.Connection, player.Playtest.Server.Ports);
            player.Do(() =>
            {
                var endpoints = new IP_Port(server.LoginAddress, ports.Login, "", ports.Game, ports.Battle);
                if (!NWMgr.IsExists)
                    new NWMgr { FrameKey = server.FrameKey, Battle = new BattleSide(), Ip_port = endpoints }.Object.Spawn();
                NWMgr.Instance.Login(
                    GameData.RequestLoginType, () => { }, result => Assert.Fail($"{result}"), () => Assert.Fail("No connection"));
            });
            player.AwaitReplies();
        }

        public void ChooseName(string name) =>
            player.Request(sender => sender.Send_CreateName(name), _ => GameData.Name = name);

        /// <summary>Starts the first stage, which takes a copy of each card of the deck, and stays out of the battle.</summary>
        public void StartFirstStage() =>
            player.Request(sender => sender.Send_StageStart(0, 0), _ => GameData.UseCard());

        /// <summary>Reports the first stage won with all its stars, and credits what the server says it pays.</summary>
        public void ClearFirstStage() => player.Request(sender => sender.Send_StageClear(StarBits.AllStars), reply =>
        {
            var clear = reply.Pkt<StageClear>()!.Value;
            foreach (var reward in Rows.Of(clear.ItemLength, clear.Item))
                GameData.AddItem(reward, isAddState: true);
            GameData.RefreshStar(0, 0, StarBits.AllStars);
            GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 3);
            GameData.SendAchieveUpdate();
        });

        /// <summary>Links the account to the platform's sign-in, as the settings' button does.</summary>
        public void PressLink()
        {
            player.Do(() => NWMgr.Instance.AccountConnectRequest(LoginType.GOOGLE, null, null));
            player.AwaitReplies();
        }

        public void AwaitReplies()
        {
            player.WaitUntil(() => !Shell.IsWaiting);
            player.Wait(0.2);
        }

        private void Request(Func<NWMgrSender, Request> send, Action<Message> apply)
        {
            player.Do(() => send(NWMgr.senderM).ThenRead(apply, Refusal.With(result => Assert.Equal(ResultType.SUCCESS, result))));
            player.AwaitReplies();
        }
    }
}
