using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Stages;

namespace Velmora.Testing;

/// <summary>How far the player has come: stars, the stage chosen, tutorials. Stages and chapters count from 1.</summary>
public sealed partial class Player
{
    /// <summary>The stars held on a stage, one bit each.</summary>
    public int Stars(int stage, int chapter = 1) => Ask(() => GameData.GetIntStar(chapter - 1, stage - 1));

    /// <summary>The stage that the client takes the next battle for.</summary>
    public (int Chapter, int Stage) ChosenStage => Ask(() => (GameData.chapterNo, GameData.stageNo));

    /// <summary>The step that the challenge being fought has come to.</summary>
    public ChallengeState ChallengeState => Ask(() => GameData.challengeProgress!.state);

    /// <summary>How the last attempt at the challenge being fought has ended.</summary>
    public CompetitionResult ChallengeResult => Ask(() => GameData.challengeProgress!.challengeResult);

    /// <summary>The attempt that a challenge has come to, and how many of its attempts have failed.</summary>
    public (int Attempt, int Failures) Challenge(int challenge) =>
        Ask(() => (GameData.GetUserChallenge(challenge)!.ChallengeIndex, GameData.GetUserChallenge(challenge)!.failCount));

    /// <summary>As if the battle that is running were on the last stage of the last chapter.</summary>
    public void ChooseLastStage() =>
        Do(() => (GameData.chapterIdx, GameData.stageIdx) = (DataMgr.ChapterDatas.Count - 1, ChapterData.StageCount - 1));

    /// <summary>As if the player had won these stars on a stage, unknown to the server.</summary>
    public void HaveStars(int stage, int stars, int chapter = 1) => Do(() => GameData.RefreshStar(chapter - 1, stage - 1, stars));

    /// <summary>As if the player had never been shown a tutorial.</summary>
    public void ForgetTutorial(GameData.TutoriarIndex tutorial) => Do(() => GameData.tutorial[(int)tutorial] = false);
}
