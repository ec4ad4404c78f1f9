/*
 * These tests check when an advert pays its reward, which network is asked for it, and how the
 * developers' test components behave in a scene. AdMgr takes its networks from the static Platform
 * properties, so each test sets those before it shows an advert. Rewards are observed from
 * outside, as log lines or as entries in a list of events.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.App.Debugging;
using Velmora.Client.Data;
using Velmora.Client.Shell.Adverts;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Adverts;
using Velmora.Engine.Services.Headless;
using Velmora.Engine.Ui;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class AdvertTests
{
    [Fact]
    public Task The_house_advert_rewards_five_seconds_of_watching_and_no_skip() => Playtest.Run(Launch, player =>
    {
        player.Do(() => AdMgr.Instance.ShowAd("card", () => Log.Info("Reward for skipping")));
        player.Click("skipAdvertBtn");
        player.Do(() => AdMgr.Instance.ShowAd("card", () => Log.Info("Reward for watching")));
        player.Wait(1.5);
        player.Snapshot("house-advert");
        // By now 1.5 + 3.3 = 4.8 s have been waited, just short of the five that earn the reward;
        // the next half second passes the mark.
        player.Wait(3.3);
        Assert.Empty(Rewards());

        player.Wait(0.5);
        Assert.Equal(["Info: Reward for watching"], Rewards());
        // Once the advert is over, input must reach the game again.
        Assert.False(player.Sees("inputBlock"));

        string[] Rewards() => [.. player.Playtest.Log.Lines.Where(line => line.Contains("Reward for"))];
    });

    [Fact]
    public void The_fallback_steps_in_until_the_main_network_has_an_advert_again() => Sandbox.Run(() =>
    {
        List<string> events = [];
        Platform.Adverts = new NoAdverts();
        AdMgr.Instance.PrepareRewardedAd("42001");
        // No network has an advert yet, so this call leaves no event at all.
        Show();
        Platform.FallbackAdverts = Network("fallback", AdvertResult.Skipped);
        Show();
        // Finishing is reported twice, yet the list below holds a single reward for this show.
        Platform.FallbackAdverts = Network("fallback", AdvertResult.Finished, AdvertResult.Finished);
        Show();
        // A failure passes the same request on to the fallback set above, which gives "broken",
        // "fallback", "reward".
        Platform.Adverts = Network("broken", AdvertResult.Failed);
        Show();
        Platform.Adverts = Network("main", AdvertResult.Finished);
        Show();

        Assert.Equal(["fallback", "fallback", "reward", "broken", "fallback", "reward", "main", "reward"], events);

        void Show() => AdMgr.Instance.ShowAd("42001", () => events.Add("reward"));

        // Makes a network that notes its name when asked and then reports the given results one by
        // one, at once.
        HouseAdverts Network(string name, params AdvertResult[] reports) => new(done =>
        {
            events.Add(name);
            Array.ForEach(reports, done);
        });
    });

    [Fact]
    public Task The_developers_components_run_in_a_scene_of_their_own() => Playtest.Run(Launch, player =>
    {
        player.Do(() => new PrimaryAdTest().With(new FallbackAdTest()).With(new TestDebug()).Object.Spawn());
        player.Click("skipAdvertBtn");
        player.Click("Show advert");
        player.Wait(5.5);
        // Only the first ": " is split, which drops the log level but keeps a message that has a
        // colon of its own, such as the earned reward.
        Assert.Equal(
            [
                "Advert loaded", "푸하하하하", "Video was skipped - Do NOT reward the player",
                "Advert reward earned: 1 house-test", "Advert closed", "Advert loaded",
            ],
            player.Playtest.Log.Lines.Select(line => line.Split(": ", 2)[1]));

        player.Do(() =>
        {
            DataMgr.Init();
            var test = new Test();
            test.Object.Spawn();
            // Card 2 goes from 5 to 6 and gains a data chip, while card 3, at level 15, goes from
            // 5 to 7 without one. Cards not yet owned are appended in order of arrival: two copies
            // of card 1 count as cores, whereas the first 401 creates the entry and the second
            // counts as one card.
            GameData.userCardDataList.AddRange([Owned(2, level: 1), Owned(3, level: 15)]);
            Array.ForEach([1, 1, 2, 3, 401, 401], test.AddCard);
            Assert.Equal(
                [(2, 0, 6, 1), (3, 0, 7, 0), (1, 2, 0, 0), (401, 0, 1, 0)],
                GameData.userCardDataList.Select(card => (card.cardId, card.CoreCnt, card.CardCnt, card.DataChipCnt)));
        });

        static Client.Data.Cards.UserCardData Owned(int id, int level)
        {
            var card = new Client.Data.Cards.UserCardData(id, level, cardCnt: 5, isActive: true);
            card.SetCardData();
            return card;
        }
    });

    private static void Launch()
    {
        DataMgr.FristLangauge();
        // One network fills both places, so the primary and the fallback component both show the
        // house advert.
        var adverts = new HouseAdverts(HouseAdvert.Show);
        (Platform.Adverts, Platform.FallbackAdverts) = (adverts, adverts);
    }
}
