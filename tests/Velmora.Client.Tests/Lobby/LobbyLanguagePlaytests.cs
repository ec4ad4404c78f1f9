/*
 * The lobby's views are walked through in five languages, with a snapshot of each view and a check
 * for untranslated text. It is one continuous walk: a step relies on the popups that the step
 * before left open or closed.
 */
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Lobby;

public class LobbyLanguagePlaytests
{
    /// <summary>
    /// The last value is a word the lobby must show right after the switch, which proves the
    /// language is in use before the first snapshot.
    /// </summary>
    [Theory]
    [InlineData(Language.Korean, "ko", "우편함")]
    [InlineData(Language.English, "en", "Mail")]
    [InlineData(Language.TraditionalChinese, "zh", "郵件")]
    [InlineData(Language.Japanese, "ja", "メール")]
    [InlineData(Language.Vietnamese, "vi", "Hộp thư")]
    public Task A_chosen_language_fits_every_view(Language language, string code, string mail) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        Assert.Contains(mail, player.Texts);

        player.ClickAndSettle("openButton");
        Look("notices");
        player.ClickAndSettle("closeBtn");
        player.Click("touchButton");
        player.Wait(1.5);
        Look("home");
        player.ClickAndSettle("leftBtn");
        player.ClickAndSettle("attendButton");
        Look("attendance");
        player.ClickAndSettle("closeBtn");

        player.ClickAndSettle("postButton");
        Look("mail");
        player.ClickAndSettle("mailRow");
        Look("letter");
        player.Click("selectCloseBtn");
        player.ClickAndSettle("closeBtn");

        player.ClickAndSettle("settingButton");
        Look("settings");
        player.ClickAndSettle("_setting_language");
        Look("languages");

        // Both changes must precede the reopening, which is when the lobby decides to explain
        // prototypes.
        player.ForgetTutorial(GameData.TutoriarIndex.PROTOTYPE);
        player.HaveCopies(0);
        player.ReopenLobby();
        Look("prototype-1");
        player.ClickAndSettle("rightButton");
        Look("prototype-2");

        // A text that starts with an underscore, like "_setting_language", is a key without a
        // translation, and a brace is a placeholder nobody filled.
        void Look(string view)
        {
            player.Snapshot($"lobby-{view}-{code}");
            Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
        }
    });
}
