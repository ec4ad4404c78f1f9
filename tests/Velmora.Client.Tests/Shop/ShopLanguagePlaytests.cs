using Velmora.Client.Screens.Shop;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Shop;

public class ShopLanguagePlaytests
{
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
        }

        player.Click("shopTab2");
        player.Click("boxAd0");
        player.Wait(5.5);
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
