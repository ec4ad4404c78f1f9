using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Data;

// Which battle comes next, and how the client gets there: a stage of the campaign, a match, a challenge.
public static partial class GameData
{
    /// <summary>The stage that the stage screen shows as chosen.</summary>
    public static void ChooseStage(int chapter, int stage, MapData? map) => (chapterIdx, stageIdx, selectMapData) = (chapter, stage, map);

    /// <summary>The stage screen opens on the campaign, at the first stage of the chapter it shows.</summary>
    public static void ReturnToCampaign() => (gameMode, stageIdx) = (E_GameMode.SINGLE, 0);

    /// <summary>A stage against the computer that the server has let start.</summary>
    public static void EnterSingleStage(int chapter, int stage)
    {
        (gameMode, chapterIdx, stageIdx) = (E_GameMode.SINGLE, chapter, stage);
        selectMapData = DataMgr.GetMapData(chapter, stage);
    }

    /// <summary>The stage that the stage screen offers again next time.</summary>
    public static void RecordStageStart(int chapter, int stage)
    {
        (recordChapter, recordStage) = (chapter, stage);
        SaveLocalData();
    }

    /// <summary>A match or a challenge fight keeps the mode of its kind; any other kind leaves the mode as it was.</summary>
    public static void EnterMatch(PvpType type) => gameMode = type switch
    {
        PvpType.BATTLE => E_GameMode.PVP,
        PvpType.CHALLENGE_BATTLE => E_GameMode.CHALLENGE,
        _ => gameMode,
    };

    /// <summary>The field of the match that the server has seated the player in.</summary>
    public static void TakeMatchMap(int map) => pvpLoadMapNo = map;

    /// <summary>The stage that a match or a challenge fight is played on.</summary>
    public static void PlaceMatchStage(int challengeStage)
    {
        if (gameMode == E_GameMode.PVP)
            (chapterIdx, stageIdx) = (ChapterData.MatchChapterIdx, 0);
        else if (gameMode == E_GameMode.CHALLENGE)
            (chapterIdx, stageIdx) = (Define.ChallengeBaseIdx, challengeStage);
    }

    /// <summary>A challenge fight that was running when the connection went, taken up again.</summary>
    public static void ResumeChallenge(int slot) =>
        challengeProgress = new(GetUserChallenge(slot)) { state = ChallengeState.BATTLE };

    public static void SetRejoining(bool rejoining) => PvpReconnect = rejoining;

    public static void SetMovingToBattle(bool moving) => MoveBattle = moving;

    /// <summary>A match's outcome; the score before it stays as <see cref="PrevPvpScore"/>.</summary>
    public static void RecordMatchScore(int score) => PvpScore = score;

    /// <summary>A match that went on without this client, as the server settled it: its score, and what it earned.</summary>
    public static void SettleMatchAway(PvpResult outcome)
    {
        RecordMatchScore(outcome.Score);
        Grant(Rows.Of(outcome.ItemLength, outcome.Item));
    }
}
