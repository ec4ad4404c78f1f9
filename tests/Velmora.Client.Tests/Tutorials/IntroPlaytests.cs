using System.Collections.Generic;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Tutorials;

public class IntroPlaytests
{
    private const string Next = "nextButton", Replay = "replayButton", Restart = "restartButton";
    private const double TypingAWhile = 0.35;
    private const double LinePauseAndMore = 0.8;
    private const double StepPatience = 30;
    private const int MostTouches = 200;

    private static readonly PlaytestSetup WithTutorials = new() { Settings = Settings.Committed with { SkipTutorials = false } };

    // In Chinese the first line is out well before its picture ends, so the wait for the picture's end can be touched.
    [Fact]
    public Task A_new_player_is_told_the_story_step_by_step_and_lands_in_the_lobby_with_it_recorded() => Playtest.Run(WithTutorials, player =>
    {
        player.PreferLanguage(Language.TraditionalChinese);
        player.LogInAsGuest("Mira");
        Assert.Equal((Define.sceneName_introAnimation, "Scene1-1"), (player.Scene, player.IntroStep));
        var first = player.TextOf("_intro1_1");

        // A touch while a line types puts it out whole; on the group's last line it also ends the step.
        player.Wait(TypingAWhile);
        Assert.False(player.Reads(first) || player.CanClick(Restart) || player.CanClick(Replay));
        player.Click(Next);
        Assert.True(player.Reads(first) && player.CanClick(Restart) && player.CanClick(Replay));

        // The step again, from its first line; once the line is out, one touch ends the picture, and only the step.
        player.Click(Replay);
        Assert.Equal("Scene1-1", player.IntroStep);
        player.Wait(TypingAWhile);
        Assert.False(player.Reads(first) || player.CanClick(Replay));
        player.WaitForText(first, StepPatience);
        player.Wait(LinePauseAndMore);
        Assert.False(player.CanClick(Replay));
        player.Click(Next);
        Assert.True(player.CanClick(Replay) && player.Reads(first));
        Assert.Equal("Scene1-1", player.IntroStep);

        // Two lines: the first touch completes the first, the second types the next one into a cleared label.
        player.Click(Next);
        Assert.Equal("Scene1-2", player.IntroStep);
        player.Wait(TypingAWhile);
        player.Click(Next);
        Assert.True(player.Reads(player.TextOf("_intro2_1")) && !player.CanClick(Restart));
        player.Click(Next);
        player.Wait(TypingAWhile);
        Assert.False(player.Reads(player.TextOf("_intro2_1")) || player.Reads(player.TextOf("_intro2_2")));
        player.Click(Next);
        Assert.True(player.Reads(player.TextOf("_intro2_2")) && player.CanClick(Restart));

        // Left alone, a step types its lines one after another and finishes by itself.
        player.Click(Next);
        Assert.Equal("Scene1-3", player.IntroStep);
        WaitToClick(player, Replay);
        Assert.True(player.Reads(player.TextOf("_intro3_2")));

        player.Click(Restart);
        Assert.Equal("Scene1-1", player.IntroStep);
        player.Wait(TypingAWhile);
        Assert.False(player.Reads(first) || player.CanClick(Restart));

        Assert.Equal(["Scene1-1", "Scene1-2", "Scene1-3", "Scene2", "Scene3", "Scene4", "Scene5", "Scene6", "Scene7"], TouchToTheLastStep(player));
        player.DoubleClick(Next);
        player.WaitForScene(Define.sceneName_lobby);
        Assert.Equal((1, true), (player.Sent(Packet.TutorialUpdate), player.Ask(() => GameData.CheckTutorial(GameData.TutoriarIndex.INTRO))));

        player.Restart();
        player.WaitForLogin();
        Assert.NotEqual(Define.sceneName_introAnimation, player.Scene);
    });

    [Fact]
    public Task A_refused_record_still_leads_to_the_lobby() => Playtest.Run(WithTutorials, player =>
    {
        player.LogInAsGuest("Mira");
        TouchToTheLastStep(player);
        player.ReceiveBeforeTheReplyTo(Next, Messages.Encode(new TutorialUpdateT { Index = (int)GameData.TutoriarIndex.INTRO }, ResultType.ERROR_DB));
        player.Click(Next);
        player.WaitForScene(Define.sceneName_lobby);
        Assert.True(player.Ask(() => GameData.CheckTutorial(GameData.TutoriarIndex.INTRO)));
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_story_opens_in_every_language(Language language, string code) => Playtest.Run(WithTutorials, player =>
    {
        player.PreferLanguage(language);
        player.ShowTextsIn(language);
        player.LogInAsGuest("Mira");
        player.Wait(2);
        player.Click(Next);
        Assert.True(player.Reads(player.TextOf("_intro1_1")));
        player.Snapshot($"tutorial-intro-{code}");
        player.CheckTexts("the intro");
    });

    private static void WaitToClick(Player player, string target)
    {
        for (var waited = 0.0; !player.CanClick(target); waited += TypingAWhile)
        {
            Assert.True(waited < StepPatience, $"{target} never showed.");
            player.Wait(TypingAWhile);
        }
    }

    /// <summary>Touches the next button as fast as a hand would until the last step has finished.</summary>
    /// <returns>The steps seen on the way.</returns>
    private static List<string> TouchToTheLastStep(Player player)
    {
        List<string> steps = [player.IntroStep!];
        for (var touches = 0; !(steps[^1] == "Scene7" && player.CanClick(Restart)); touches++)
        {
            Assert.True(touches < MostTouches, "The story never reached its last step.");
            player.Click(Next);
            if (player.IntroStep is { } step && step != steps[^1])
                steps.Add(step);
        }

        return steps;
    }
}
