/*
 * Walks a new player from the title to the first reward in four device languages, with snapshots
 * on the way. The language is set in Prepare, before the title opens, and the local Look names a
 * snapshot after its screen and language, such as title-ko. Two text checks back up the pictures.
 */
using System.Threading.Tasks;
using Velmora.Engine.Services;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class TitleLanguagePlaytests
{
    [Theory]
    [InlineData(SystemLanguage.Korean, "ko", "미라")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh", "米拉")]
    [InlineData(SystemLanguage.Japanese, "ja", "ミラ")]
    [InlineData(SystemLanguage.Vietnamese, "vi", "Mai")]
    public Task A_first_start_fits_its_texts_in_the_devices_language(SystemLanguage language, string tag, string name) =>
        Playtest.Run(new PlaytestSetup { Prepare = () => Platform.Device = new Device { Language = language } }, player =>
        {
            player.Aim("btnGest");
            Look("title");
            // English text on the title would mean that the device's language was not taken up.
            Assert.False(player.Reads("guest"));

            player.Click("btnGest");
            player.Click("showTermsBtn");
            Look("title-terms");
            player.Click("termsOkBtn");
            Look("title-name");

            player.ChooseName(name);
            player.WaitFor("loadingScreen");
            Look("loading");
            player.Aim("rewardResult");
            Look("reward");
            Assert.True(player.Reads(name));

            void Look(string screen)
            {
                player.Wait(0.8);
                player.Snapshot($"{screen}-{tag}");
            }
        });
}
