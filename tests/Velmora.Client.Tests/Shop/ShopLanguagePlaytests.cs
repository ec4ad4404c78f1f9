using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Screens.Shop;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shop;

public class ShopLanguagePlaytests
{
    // A pixel of the layout's rounding.
    private const float LineSlack = 1;

    // From the free opening's click, past the advert and the box's fall and rattle, to its lid half open.
    private const double OpeningSnapshotSeconds = 6.7;

    // The first random box waits half an hour between free openings and the second 4 hours; the first package holds 1000 gold.
    private static readonly Dictionary<string, (string HalfHour, string Hours, string Gold)> Said = new()
    {
        ["ko"] = ("30분 단위 상자", "4시간 단위 상자", "1,000개"),
        ["en"] = ("30m box", "4h box", "1,000 gold"),
        ["zh"] = ("30分 週期寶箱", "4小時 週期寶箱", "1,000個"),
        ["ja"] = ("30分 ボックス", "4時間 ボックス", "1,000個"),
        ["vi"] = ("30\u00a0phút một hộp", "4\u00a0giờ một hộp", "1,000 vàng"),
    };

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task Every_tab_the_offers_and_a_box_opening_fit_each_language(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.Wait(2);

        for (var tab = 0; tab < ShopUIManager.TabCount; tab++)
        {
            player.Click($"shopTab{tab}");
            player.Wait(0.6);
            Look($"tab{tab}");

            // Every cell in view stands whole inside the list, four across where there are more.
            Assert.Empty(player.Ask(() =>
            {
                var view = HeadlessHost.Find("scrollView").First().Get<ScrollView>()!;
                return ListLook.CutItems(view, ListLook.CellsOf(view));
            }));
            if (tab == 2)
                Assert.Superset(new HashSet<string> { Said[code].HalfHour, Said[code].Hours }, player.Texts.ToHashSet());
            if (tab == 4)
                Assert.Contains(Said[code].Gold, player.Texts);
        }

        // The currencies and the buttons beside them share one line.
        var (bar, home) = player.Ask(() => (HeadlessHost.PlaceOf("goldBalance").Y, HeadlessHost.PlaceOf("homeButton").Y));
        Assert.Equal(home, bar, LineSlack);

        player.Click("shopTab2");
        // The advert runs for five seconds; then the box drops, rattles and lifts its lid.
        player.Click("boxAd0");
        player.Wait(OpeningSnapshotSeconds);
        Look("opening");
        player.WaitFor("touchButton");
        player.Wait(1);
        Look("offers");

        void Look(string view)
        {
            player.Snapshot($"shop-{view}-{code}");
            Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
        }
    });
}
