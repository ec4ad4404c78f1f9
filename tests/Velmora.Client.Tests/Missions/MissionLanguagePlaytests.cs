/*
 * Walks one player through the mission tabs, their help and rule windows, a challenge's story and
 * the rank track, once in each of five languages, and checks that the texts fit and are filled in.
 * The single theory drives the clicks, and its local functions at the end do the repeated checks.
 * They read whatever screen is open when they are called, so each check has to follow the click
 * that brings up its view. Positions are gathered inside player.Ask and asserted outside it.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Screens.Missions;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Missions;

public class MissionLanguagePlaytests
{
    /// <summary>
    /// Half of this widens a balance to the left while its right edge stays: with 22 added, one
    /// reaching from 100 to 250 counts as 78 to 250.
    /// </summary>
    private const float IconSize = 44;

    /// <summary>
    /// The object must carry a Widget, or this throws and fails the test.
    /// </summary>
    private static Rect Bounds(SceneObject found) => found.Get<Widget>()!.WorldBounds;

    /// <summary>
    /// The last value is the word that has to show on the daily tab, which proves the language
    /// took; the code only ends the snapshot names.
    /// </summary>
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

            // Gold reads as any other reward does, and a row's rewards lie clear of its claim button.
            Assert.Contains("×200", player.Texts);
            // The arrays are filled before Ask returns; a lazy query would read the widgets only
            // later, outside it.
            var rows = player.Ask(() => World.Current.Root.GetAllInChildren<MissionUI>().Where(row => row.IsRunning).Select(row =>
            {
                // Hidden parts are left out, so a row needs a running part whose name starts with
                // "claim", or First throws.
                var parts = row.Object.GetAllInChildren<Widget>().Where(part => part.IsRunning).ToArray();
                return (Rewards: parts.Where(part => part.Object.Name == "missionReward").Select(part => part.WorldBounds).ToArray(),
                    Claim: parts.First(part => part.Object.Name.StartsWith("claim", StringComparison.Ordinal)).WorldBounds);
            }).ToArray());
            // Without a row the check below would pass with nothing compared.
            Assert.NotEmpty(rows);
            Assert.All(rows, row => Assert.DoesNotContain(row.Rewards, row.Claim.Overlaps));
            AssertCurrenciesClearOf("backButton", "homeButton", "helpButton");
            AssertWholeRows();
            AssertCountsBetweenBarsAndRewards();
            player.ClickAndSettle("weeklyMissionButton");
            Look("missions-weekly");
            AssertWholeRows();
            AssertCountsBetweenBarsAndRewards();
            player.ClickAndSettle("achievementButton");
            Look("missions-achievements");
            AssertWholeRows();
            player.ClickAndSettle("helpButton");
            Look("missions-help");
            player.ClickAndSettle("rightButton");
            Look("missions-help-2");
            player.ClickAndSettle("rightButton");
            Look("missions-help-3");
            player.ClickAndSettle("rightButton");
            Look("missions-help-4");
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
            // Only the start of the scene's name is compared, so whatever follows the challenge
            // prefix is accepted.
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
            AssertCurrenciesClearOf("exitButton", "myPoints");
            player.ClickAndSettle("storyButton");
            Look("rank-episodes");

            // The rows that show stand whole inside the list, as many as fit; the rest wait below it.
            void AssertWholeRows() => Assert.Empty(player.Ask(() =>
            {
                // Single also demands that just one list is running: a tab left behind with its
                // list still running would throw here.
                var list = World.Current.Root.GetAllInChildren<AchievementScrollView>().Single(list => list.IsRunning);
                return ListLook.CutItems(list, list.Object.GetAllInChildren<MissionUI>());
            }));

            // A row's count, "0 / 150,000" the longest, stands clear of its bar's end and of its rewards.
            void AssertCountsBetweenBarsAndRewards() => Assert.All(player.Ask(() => World.Current.Root.GetAllInChildren<MissionUI>()
                .Where(row => row.IsRunning)
                .Select(row => row.Object.GetAllInChildren<Widget>().Where(part => part.IsRunning).ToArray())
                .Select(parts => (Bar: Part(parts, "missionBar"), Count: Part(parts, "missionProgress"), Reward: Part(parts, "missionReward")))
                .ToArray()), row => Assert.True(row.Count.Left > row.Bar.Right && row.Count.Right < row.Reward.Left,
                    $"The count at {row.Count} stands between the bar at {row.Bar} and the reward at {row.Reward}."));

            // Takes the first running part of that name, so a row with several rewards is measured
            // by the first found, and one lacking the part throws.
            static Rect Part(Widget[] parts, string name) => parts.First(part => part.Object.Name == name).WorldBounds;

            // The currencies show on their own, and cover neither a button nor a text of the screen.
            void AssertCurrenciesClearOf(params string[] names)
            {
                var (bar, covered) = player.Ask(() =>
                {
                    // A balance's icon stands out of its left end.
                    var balances = HeadlessHost.Find("goldBalance").Concat(HeadlessHost.Find("gemBalance"))
                        .Select(balance => Bounds(balance) with { X = Bounds(balance).X - (IconSize / 2), Width = Bounds(balance).Width + (IconSize / 2) })
                        .ToArray();
                    // A label centred in a balance is that balance's own amount, which would
                    // overlap it in any layout, so it is left out.
                    var texts = HeadlessHost.Labels().Select(label => label.WorldBounds)
                        .Where(text => !balances.Any(balance => balance.Contains(text.Center)));
                    return (balances, names.SelectMany(HeadlessHost.Find).Select(Bounds).Concat(texts).ToArray());
                });
                // One gold and one gem balance must be there; with none, the overlap check would
                // have nothing to find.
                Assert.Equal(2, bar.Length);
                Assert.DoesNotContain(covered, place => bar.Any(place.Overlaps));
            }

            void Look(string view)
            {
                // The snapshot comes before the check, so a view that fails still leaves its
                // picture, such as "story-ko".
                player.Snapshot($"{view}-{code}");
                // An opening brace is what a format slot such as {0} leaves behind when it is
                // never filled.
                Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
            }
        });
}
