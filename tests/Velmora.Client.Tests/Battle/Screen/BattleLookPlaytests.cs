/*
 * Walks through the battle's screens in each language and takes a picture at every notable moment.
 * One test follows a stage to both results, one crowds the field, and one goes from the lobby
 * through matchmaking to a match result. The rigging forces the rare moments, so that the pictures
 * do not depend on how a fight goes, and Shoot takes them all under names built from moment and
 * language.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Stages;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Battle.Screen;

/// <summary>Leaves the battle's screens in pictures; a text that does not fit fails.</summary>
public class BattleLookPlaytests
{
    /// <summary>
    /// Steps of 0.05 seconds make 20 frames for each second played, which shortens these long runs.
    /// </summary>
    private static readonly PlaytestSetup Brisk = new() { FrameSeconds = 0.05 };

    /// <summary>
    /// Built from the enum, so a language added there is covered without a change here.
    /// </summary>
    public static TheoryData<Language> Languages => [.. Enum.GetValues<Language>()];

    [Theory]
    [MemberData(nameof(Languages))]
    public Task A_stage_reads_well_from_its_build_phase_to_both_results(Language language) => Playtest.Run(Brisk, player =>
    {
        player.EnterBattle(language: language);
        foreach (var goal in Enum.GetValues<ClearType>().Where(goal => goal != ClearType.BaseDestroy))
        {
            player.ShowGoalBanner(goal);
            player.Wait(0.5);
            player.CheckTexts($"the banner of {goal}");
        }

        Shoot(player, "build", language);
        player.ChooseLane();
        player.Crowd();
        player.Wait(3.5);
        player.Deal();
        player.PlayCard(lane: 0);
        // The word must appear in English and must not in any other language, so a text left
        // untranslated fails too.
        Assert.Equal(language == Language.English, player.Reads("Transcendence"));
        Shoot(player, "fight", language);

        player.ShowFeverTime();
        player.Click("pauseButton");
        Shoot(player, "pause", language);
        player.Click("btnPlay");

        // The foe's main building falls first for the victory; the replay of the stage below then
        // fells the own one for the defeat.
        player.Doom(own: false);
        player.WaitFor("blind", seconds: 60);
        player.CollectRewards();
        Shoot(player, "victory", language);

        player.Click("btnAgain");
        player.ChooseLane();
        player.Doom(own: true);
        player.WaitFor("blind", seconds: 60);
        player.CollectRewards();
        Shoot(player, "defeat", language);
    });

    /// <summary>Forty cards, shields, numbers, the foe's cut-in, Fever Time and a refusal at once, to be read beside the battle's board.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public Task A_busy_battle_reads_as_clearly_as_the_board(Language language) => Playtest.Run(Brisk, player =>
    {
        player.EnterBattle(language: language);
        player.ChooseLane();
        // 19 units a side and the two main buildings make forty cards. They fill three lanes over
        // seven columns, the last unit standing alone in its column.
        player.Crowd(perSide: 19);
        player.Wait(2.5);
        player.ShieldUnits();
        player.ShowFeverTime();
        player.ShowFoeCutIn();
        // The gauge is emptied right before the drag, since cost that grew back could let the card
        // be played.
        player.SpendAllCost();
        player.DragCard(slot: 0, lane: 0);
        Assert.True(player.Reads("Not enough cost yet.") == (language == Language.English));
        Shoot(player, "busy", language);
    });

    [Theory]
    [MemberData(nameof(Languages))]
    public Task A_match_is_found_offers_emoticons_but_no_pause_and_ends_on_its_score(Language language) => Playtest.Run(Brisk, player =>
    {
        player.EnterLobby();
        // This test does not go through EnterBattle, which sets the language in the others, so it
        // is set here.
        player.ShowTextsIn(language);
        player.OpenStageScreen();
        player.LookForMatch();
        Shoot(player, "matching", language);
        player.WaitFor("enemyInfo", seconds: 60);
        Shoot(player, "matched", language);

        player.ChooseLane();
        player.WaitForHand();
        Assert.False(player.Sees("pauseButton") || player.Sees("doubleSpeedButton"));
        player.Click("emoticonBoxButton");
        player.Click("emoticon6001");
        player.WaitFor("allyEmoticon");
        Assert.False(player.Sees("emoticonBox"));
        player.Wait(0.8);
        // Opens the box again after the choice has closed it, for the picture.
        player.Click("emoticonBoxButton");
        Shoot(player, "emoticons", language);
        player.WaitUntil(() => !HeadlessHost.Find("allyEmoticon").Any(), seconds: 3);

        player.ShowMatchResult(CompetitionResult.Loss, ownScore: 985, opponentScore: 1015, scoreChange: -15);
        player.CollectRewards();
        Assert.True(player.Reads("P 985") && player.Reads("▼ -15"));
        Shoot(player, "match-result", language);
        player.Click("pvpExitButton");
        player.WaitForStageScreen();
    });

    private static void Shoot(Player player, string moment, Language language)
    {
        // Half a second, ten frames at the brisk rate, lets the screen settle before the picture.
        player.Wait(0.5);
        // Lower-cased without regard to culture, so names such as battle-build-english are the
        // same on every machine.
        player.Snapshot($"battle-{moment}-{language}".ToLowerInvariant());
    }
}
