using Velmora.Client.Screens.Shop;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Shop;

public class ShopLanguagePlaytests
{
    [Theory]
    [InlineData(Language.Korean, "ko")]
    [InlineData(Language.English, "en")]
    [InlineData(Language.TraditionalChinese, "zh")]
    [InlineData(Language.Japanese, "ja")]
    [InlineData(Language.Vietnamese, "vi")]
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
