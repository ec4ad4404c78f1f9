/*
 * Fills the result panel for a match, challenge or replay and decides where its exit leads.
 * OnCreate wires the exit button and publishes the marks, while Show sets the header, both sides'
 * cards and ribbons, then hands the jingle to Present. Present's callback reveals the exit button
 * once the rewards have been shown. GameData.gameMode is read afresh in Show, in that callback and
 * on the exit click.
 */
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Battle.Ui.Results;

/// <summary>How a match, a challenge or a replay went for each side.</summary>
public sealed partial class BattleResultPvp : ResultPanel
{
    public void Show(CompetitionResult result, string ownName, string opponentName, int ownScore, int opponentScore, int scoreChange)
    {
        headerImageFont.Key = GameData.gameMode switch
        {
            E_GameMode.CHALLENGE => "_result_challenge",
            E_GameMode.REPLAY => "_result_replay",
            _ => "_result_match",
        };
        myCard.Show(ownName, PointsText(ownScore), BattlerInfo.MyLeaderId);
        otCard.Show(opponentName, PointsText(opponentScore), BattlerInfo.OtherLeaderId);
        // Needs a score as well as a change: with ownScore 0 the label stays hidden even when
        // scoreChange is 15.
        myAddPoint.Active = ownScore > 0 && scoreChange != 0;
        (myAddPoint.Text, myAddPoint.Color) = scoreChange > 0 ? ($"▲ {scoreChange}", Palette.Mint) : ($"▼ {scoreChange}", Palette.Foe);

        // The opponent's outcome mirrors the player's. A draw has its own jingle but shares the
        // defeat sting.
        var (jingle, sting, opponentResult) = result switch
        {
            CompetitionResult.Victory => ("07_battle_victory", "result_victory", CompetitionResult.Loss),
            CompetitionResult.Loss => ("08_battle_defeat", "result_defeat", CompetitionResult.Victory),
            _ => ("08_battle_draw", "result_defeat", CompetitionResult.Draw),
        };
        myResult.Show(result);
        otResult.Show(opponentResult);
        // The player sits at -SeatX. A draw also moves the rays to SeatX, but leaves them switched
        // off.
        winnerRays.At(result == CompetitionResult.Victory ? -SeatX : SeatX, SeatY).Active = result != CompetitionResult.Draw;
        Present(jingle, () =>
        {
            pvpExitButton.Active = true;
            if (GameData.gameMode == E_GameMode.PVP)
                GameCtrl.Instance.TutoStart(GameData.TutoriarIndex.PVP_RESULT);
        });
        AppShell.Current?.PlaySound(sting);
    }

    protected override void OnCreate()
    {
        // SceneAfter runs on the click, not here, so it sees the challenge's state at that moment.
        pvpExitButton.OnClick(() => AppShell.Current?.LoadScene(SceneAfter()));

        // What the guide through a first match points at: the score shows only where the mode keeps one, and its change
        // only where it changed.
        ScreenMarks.PublishDrawn(Places.Score, myCard.Points);
        ScreenMarks.PublishDrawn(Places.ScoreChange, myAddPoint);
        ScreenMarks.PublishDrawn(Places.MatchExit, pvpExitButton.Frame, pvpExitButton.OnClickEvent);
    }

    private static string PointsText(int score) => score > 0 ? $"P {score}" : "";

    private static string SceneAfter()
    {
        if (GameData.gameMode != E_GameMode.CHALLENGE || GameData.challengeProgress is not { } attempt)
            return Define.sceneName_stageSelect;

        // FightEnded stands first, so it is called on each challenge exit, even when there is no
        // story scene.
        if (attempt.FightEnded() && attempt.storyScene is { } story)
            return story;

        var hasMissionScreen = AppShell.Current?.HasScene(Define.sceneName_achievement) == true;
        return hasMissionScreen ? Define.sceneName_achievement : Define.sceneName_stageSelect;
    }
}
