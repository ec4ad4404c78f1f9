/*
 * Checks two rules that hold across the client's requests: which are enciphered or ban input, and
 * that a reply without a body does no harm. The first test finds the Send_ methods of NWMgrSender
 * by reflection, calls them with the blank arguments that Blank makes, and reads what reaches the
 * server. The second delivers bare replies and compares the account before and after.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Screens.Lobby.Mail;
using Velmora.Client.Shell;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Client.Tests.Net;

public class RequestTests
{
    [Fact]
    public void Exactly_the_agreed_requests_are_enciphered_or_ban_input() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        List<Packet> enciphered = [], banning = [];

        // An input is sent only when there is one, which takes a battle.
        var requests = typeof(NWMgrSender).GetMethods()
            .Where(method => method.Name.StartsWith("Send_") && method.Name != nameof(NWMgrSender.Send_PvpPlayFromClient));
        // A new Send_ method joins this loop by its name alone, and if it is enciphered or bans
        // input the lists below must gain its packet.
        foreach (var request in requests)
        {
            request.Invoke(NWMgr.senderM, Array.ConvertAll(request.GetParameters(), Blank));
            var kind = server.Read().PktType;
            if (server.LastWasEnciphered)
                enciphered.Add(kind);
            if (bench.Shell.IsWaiting)
                banning.Add(kind);
            // Lifts the ban of this request, or IsWaiting would also be true for the next one.
            NWMgr.mainReader.ClearInputBans();
        }

        // Order sorts by the enum's values, so the names follow Packet and not the alphabet. A
        // packet sent by two methods appears twice, as Payload does here, though only one of the
        // two bans input.
        Assert.Equal("Version Login UserCheck UserCheck2 Payload Payload ShopBuy Coupon", string.Join(' ', enciphered.Order()));
        Assert.Equal(
            "Continue LobbyCheck LoginConnectCheck CreateName AttendanceCheck ShelterExpansion ShelterConfirm ShelterAdded CoreActive "
            + "ActiveDeck DeckSlotChange CardUpgrade Payload ShopBuy StageStart StageClear MailRewardReceive AttendanceReward "
            + "MissionReward ChallengeReset ChallengeReward RateReward EmoticonDeck EmoticonBuy PvpFastJoin Cheat",
            string.Join(' ', banning.Order()));
    });

    [Fact]
    public void A_reply_that_lacks_its_body_is_a_plain_failure() => ScriptedServer.Run((bench, server) =>
    {
        server.LogIn();
        Bench.LoadAccount(new UserCheckT { CardTable = [new() { Id = 1, Level = 1, Number = 5, Active = true }] });
        // Read only so that the singleton exists before the replies arrive; the value itself is
        // not needed.
        _ = ContinuousTouchEventItem.Instance;
        var (answered, before) = (0, (GameData.userMailDataList.Count, GameData.GetUserCardData(1)!.CardCnt));

        Mailbox.Poll(() => answered++);
        Assert.Equal(Packet.LobbyCheck, server.Read().PktType);
        // The reply names its packet but carries no body. The poll must still call back once, or
        // its caller would wait on.
        server.Deliver(Frame.Wrap(Messages.Build(Packet.LobbyCheck).SizedByteArray()));
        // Two kinds with three results give six replies. Even the bare SUCCESS must leave mail and
        // card counts unchanged.
        foreach (var kind in (Packet[])[Packet.AffinityUse, Packet.StackCombine])
        {
            foreach (var result in (ResultType[])[ResultType.SUCCESS, ResultType.ERROR_AFFINITY, ResultType.ERROR_STACK])
                server.Deliver(Frame.Wrap(Messages.Build(kind, result: result).SizedByteArray()));
        }

        Assert.Equal((1, before), (answered, (GameData.userMailDataList.Count, GameData.GetUserCardData(1)!.CardCnt)));
    });

    /// <summary>
    /// Value types get their default, which is null for a nullable one, and strings get an empty
    /// text. Other types become an empty array, built from the element type or the first type
    /// argument; this suits arrays and the interfaces an array implements, but a List parameter
    /// would make Invoke throw.
    /// </summary>
    private static object? Blank(ParameterInfo parameter) => parameter.ParameterType switch
    {
        { IsValueType: true } type => Activator.CreateInstance(type),
        var type when type == typeof(string) => "",
        var type => Array.CreateInstance(type.GetElementType() ?? type.GenericTypeArguments[0], 0),
    };
}
