using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Missions;

public class MissionLanguagePlaytests
{
    [Theory]
    [InlineData(Language.Korean, "ko", "일일")]
    [InlineData(Language.English, "en", "Daily")]
    [InlineData(Language.TraditionalChinese, "zh", "每日")]
    [InlineData(Language.Japanese, "ja", "デイリー")]
    [InlineData(Language.Vietnamese, "vi", "Hằng ngày")]
    public Task The_missions_the_rank_track_and_a_story_fit_every_language(Language language, string code, string daily) =>
        Playtest.Run(player =>
        {
            player.EnterLobby();
            player.ChooseLanguage(language);
            player.DismissLobbyPopups();

            player.Click("missionButton");
            player.WaitForScene(Define.sceneName_achievement);
            player.Aim("dailyMissionButton");
            player.Wait(0.5);
            Assert.Contains(daily, player.Texts);
            Look("missions-daily");
            player.ClickAndSettle("weeklyMissionButton");
            Look("missions-weekly");
            player.ClickAndSettle("achievementButton");
            Look("missions-achievements");
            player.ClickAndSettle("helpButton");
            Look("missions-help");
            player.ClickAndSettle("rightButton");
            player.ClickAndSettle("rightButton");
            Look("missions-help-3");
            player.ClickAndSettle("closeButton");
            player.ClickAndSettle("challengeMissionButton");
            Look("missions-challenge");
            player.ClickAndSettle("ruleButton");
            Look("missions-challenge-rules");
            player.ClickAndSettle("closeBtn");
            player.ClickAndSettle("previewButton");
            Look("missions-challenge-preview");
            player.ClickAndSettle("closeBtn");

            player.Click("playButton");
            player.WaitUntil(() => Velmora.Engine.Scenes.SceneLoader.ActiveName.StartsWith(Define.sceneName_challenge));
            player.Aim("btnNext");
            player.Wait(1.5);
            Look("story");
            player.Click("btnNext");
            player.Click("btnNext");
            player.Wait(1.5);
            Look("story-answer");

            player.ReopenLobby();
            player.DismissLobbyPopups();
            player.Click("rankingButton");
            player.WaitForScene(Define.sceneName_rateReward);
            player.Wait(0.5);
            Look("rank-track");
            player.ClickAndSettle("storyButton");
            Look("rank-episodes");

            void Look(string view)
            {
                player.Snapshot($"{view}-{code}");
                Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
            }
        });
}
