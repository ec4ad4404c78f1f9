using System.Reflection;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net;
using Velmora.Client.Tests.Support;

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
        foreach (var request in requests)
        {
            request.Invoke(NWMgr.senderM, Array.ConvertAll(request.GetParameters(), Blank));
            var kind = server.Read().PktType;
            if (server.LastWasEnciphered)
                enciphered.Add(kind);
            if (bench.Shell.IsWaiting)
                banning.Add(kind);
            NWMgr.mainReader.ClearInputBans();
        }

        Assert.Equal("Version Login UserCheck UserCheck2 Payload Payload ShopBuy Coupon", string.Join(' ', enciphered.Order()));
        Assert.Equal(
            "Continue LobbyCheck LoginConnectCheck CreateName AttendanceCheck ShelterConfirm CoreActive ActiveDeck DeckSlotChange "
            + "CardUpgrade Payload ShopBuy StageStart StageClear MailRewardReceive AttendanceReward MissionReward ChallengeReset "
            + "ChallengeReward RateReward EmoticonDeck EmoticonBuy PvpFastJoin Cheat",
            string.Join(' ', banning.Order()));
    });

    private static object? Blank(ParameterInfo parameter) => parameter.ParameterType switch
    {
        { IsValueType: true } type => Activator.CreateInstance(type),
        var type when type == typeof(string) => "",
        var type => Array.CreateInstance(type.GetElementType() ?? type.GenericTypeArguments[0], 0),
    };
}
