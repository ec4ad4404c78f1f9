using Velmora.Client.Common;
using Velmora.Tables.Missions;

namespace Velmora.Client.Data.Progress;

/// <summary>Carries one attempt at a challenge through its story, matching, battle and result scenes.</summary>
public sealed class ChallengeProgress(UserChallengeData? userChallengeData = null)
{
    public ChallengeState state;
    public CompetitionResult challengeResult;
    public string? storyScene;
    public UserChallengeData? userChallengeData = userChallengeData;
    public int storyID;

    /// <summary>
    /// The record of the challenge attempted. A daily refresh replaces every record, so it is found again by its slot; one that
    /// has gone meanwhile keeps the record that the attempt began with.
    /// </summary>
    public UserChallengeData? Record =>
        userChallengeData is { } started ? GameData.GetUserChallenge(started.index) is { id: var id } found && id == started.id ? found : started : null;

    /// <summary>The play button was pressed: the front story comes first, if there is one.</summary>
    public void Begin(UserChallengeData challenge) => (userChallengeData, state) = (challenge, ChallengeState.FRONT_STORY);

    /// <summary>The server has told how the fight went: a win or a loss counts for the challenge, a draw for neither.</summary>
    public void Conclude(CompetitionResult result)
    {
        challengeResult = result;
        if (result == CompetitionResult.Victory)
            Record?.MissionClear();
        else if (result == CompetitionResult.Loss)
            Record?.MissionFail();
    }

    /// <summary>The story has been told to its end: it counts as seen, and the attempt goes on to its fight or its result.</summary>
    public void StoryEnded()
    {
        state = state switch
        {
            ChallengeState.FRONT_STORY => ChallengeState.MATCHING,
            ChallengeState.BACK_STORY => ChallengeState.RESULT,
            _ => state,
        };
        if (storyScene is { } seen)
            GameData.MarkStoryRead(seen);
    }

    /// <summary>No story is due before the fight, or it has been told: the search for an opponent starts.</summary>
    public void SeekOpponent() => state = ChallengeState.MATCHING;

    /// <summary>
    /// The fight is over: its back story comes next if one is due and not yet seen (<see cref="storyScene"/> names it), else its
    /// result. Whether a story is due.
    /// </summary>
    public bool FightEnded()
    {
        state = ChallengeState.BACK_STORY;
        if (StoryCheck())
            return true;

        state = ChallengeState.RESULT;
        return false;
    }

    /// <summary>The attempt is over, called off, or its result is shown; nothing waits for it.</summary>
    public void End() => state = ChallengeState.NONE;

    /// <summary>An episode of the browser is watched again; the browser opens on it afterwards.</summary>
    public void Review(int episode) => (storyID, state) = (episode, ChallengeState.REVIEW_STORY);

    /// <summary>Whether an unseen story belongs here. If so, <see cref="storyScene"/> names it.</summary>
    public bool StoryCheck()
    {
        // A won fight is already counted when its back story is due, so both name the same fight.
        var scene = (Record, state) switch
        {
            ({ } challenge, ChallengeState.FRONT_STORY) => StoryData.SceneName(challenge.id, challenge.ChallengeIndex + 1, before: true),
            ({ } challenge, ChallengeState.BACK_STORY) => StoryData.SceneName(challenge.id, challenge.ChallengeIndex, before: false),
            _ => null,
        };
        if (scene is null || AppShell.Current?.HasScene(scene) != true || GameData.readStorys.Contains(scene))
            return false;

        storyScene = scene;
        return true;
    }
}
