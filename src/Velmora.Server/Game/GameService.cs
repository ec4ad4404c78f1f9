using System;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Game.Requests;
using Velmora.Server.Matches;
using Velmora.Server.Transport;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game;

/// <summary>The game port. Each request works on its own copy of the account, which is stored before the reply or thrown away.</summary>
internal sealed class GameService(Realm realm, Matchmaker matchmaker) : IService, IRequestLine
{
    private readonly TaskFactory queue = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);

    // The requests that have entered the line and not yet begun.
    private int waiting;

    public IRequestLine Line => this;

    /// <summary>
    /// One request at a time applies its rule, but what it changed is committed with the changes of the requests that follow it,
    /// on the database's own thread: until then all that it sends waits. A request that nobody waits behind, when nothing else is
    /// being committed, is committed at once instead, since handing it over would only add the other thread's waking up.
    /// </summary>
    public Task Take(Action handle, Action<Exception> fail)
    {
        Interlocked.Increment(ref waiting);
        return queue.StartNew(() =>
        {
            Interlocked.Decrement(ref waiting);
            var outbox = Outbox.Hold();
            try
            {
                handle();
            }
            finally
            {
                Outbox.Stop();
            }

            lock (realm.Gate)
                return realm.Answer(outbox, fail, isAlone: Volatile.Read(ref waiting) == 0);
        }).Unwrap();
    }

    public void Handle(Request request)
    {
        lock (realm.Gate)
        {
            switch (request.Body)
            {
                case UserCheckT check:
                    Enter(request, Authenticate(check.Id, check.LoginKey));
                    break;
                case ContinueT resume:
                    Resume(request, Authenticate(resume.Id, resume.LoginKey));
                    break;
                default:
                    var accountId = realm.Sessions.AccountOf(request.Peer) ?? throw new Refusal(ResultType.ERROR_USER);
                    Serve(request, DayWatch.LoadUpToDate(realm, accountId));
                    break;
            }
        }
    }

    /// <summary>
    /// Lines up behind the requests before it. The connection may end on the thread of the commits, which whoever holds the gate
    /// may be waiting for.
    /// </summary>
    public void OnClosed(Peer peer) => queue.StartNew(() =>
    {
        lock (realm.Gate)
        {
            realm.Sessions.End(peer);
            matchmaker.Leave(peer);
        }
    });

    private Player Authenticate(string? accountId, string? loginCode)
    {
        Require(accountId is not null && loginCode is not null && realm.Accounts.IsLoginCode(accountId, loginCode), ResultType.ERROR_USER);
        return realm.Load(accountId);
    }

    /// <summary>The day's state zeroes the client's daily missions, so it goes out before the second half of the account.</summary>
    private void Enter(Request request, Player player)
    {
        matchmaker.ChargeRunningMatch(player);
        var today = player.DescribeDay();
        realm.Save(player);
        realm.Sessions.Begin(player.Account.Id, request.Peer);
        request.Reply(player.DescribePossessions());
        request.Peer.Push(today);
    }

    private void Resume(Request request, Player player)
    {
        var newDay = player.KnowsToday ? null : player.DescribeDay();
        realm.Save(player);
        realm.Sessions.Begin(player.Account.Id, request.Peer);
        request.Reply(new ContinueT { DailyRefresh = newDay });
    }

    private void Serve(Request request, Player player)
    {
        switch (request.Body)
        {
            case UserCheck2T:
                request.Reply(player.DescribeProgress());
                matchmaker.CallBack(player.Account.Id, request.Peer);
                break;
            case LoginConnectCheckT check:
                request.Reply(realm.CheckLink(player, check));
                break;
            case LoginConnectT link:
                realm.Link(player, link);
                request.Reply();
                break;
            case MatchingJoinT join:
                matchmaker.Join(request, player, join);
                break;
            case MatchingCancelT:
                matchmaker.Leave(request.Peer);
                request.Reply();
                break;
            default:
                var reply = Apply(request, player);
                realm.SaveLater(player);
                request.Reply(reply);
                realm.AnnounceProgress(player);
                realm.Sessions.Keep(player.Account);
                break;
        }
    }

    /// <returns>The body of the reply.</returns>
    private object Apply(Request request, Player player)
    {
        try
        {
            return Apply(request.Body, player);
        }
        catch (Refusal)
        {
            // Most refusals come before anything has changed: such an account is still what is stored, and the next request may
            // take it as it is instead of reading it again.
            if (realm.Accounts.IsAsStored(player.Account))
                realm.Sessions.Keep(player.Account);
            throw;
        }
    }

    private object Apply(object body, Player player) => body switch
    {
        CreateNameT request => player.ChooseName(request),
        TutorialUpdateT request => player.FinishTutorial(request),
        RateRewardT request => player.TakeRankReward(request),
        CheatT request => player.Cheat(request),

        LobbyCheckT request => player.ListMail(request),
        MailRewardReceiveT request => player.TakeMail(request),
        CouponT request => player.RedeemCoupon(request),

        AttendanceCheckT => player.Attend(),
        AttendanceRewardT request => player.TakeStreakReward(request),
        MissionProgressT request => player.ReportBattle(request, matchmaker.LastMatchOf(player.Account.Id)),
        MissionRewardT request => player.TakeMissionReward(request),
        ChallengeResetT request => player.ResetChallenge(request),
        ChallengeRewardT request => player.TakeChallengeReward(request),

        StageStartT request => player.StartStage(request),
        StageClearT request => player.FinishStage(request),
        AdViewT request => player.WatchAdvert(request),

        ActiveDeckT request => player.SelectDeck(request),
        DeckSlotChangeT request => player.PlaceCard(request),
        EmoticonDeckT request => player.PlaceEmoticon(request),
        EmoticonBuyT request => player.BuyEmoticon(request),

        CoreActiveT request => player.ActivateCard(request),
        CardUpgradeT request => player.UpgradeCard(request),
        AffinityUseT request => player.GiveAffinity(request),
        AffinityRewardT request => player.TakeAffinityReward(request),
        StackCombineT request => player.Produce(request),

        ShelterChangeT request => player.BeginShelterEdit(request),
        ShelterConfirmT request => player.ConfirmShelter(request),
        ShelterExpansionT request => player.ExpandShelter(request),
        ShelterAddedT request => player.AddShelter(request),

        ShopBuyT request => player.Buy(request),
        PayloadT request => player.IssuePayload(request),
        RandomBoxCloseT => player.CloseRandomBox(),
        _ => throw new Refusal(ResultType.ERROR_PACKET),
    };
}
