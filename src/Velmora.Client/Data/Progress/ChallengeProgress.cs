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

    /// <summary>Whether an unseen story belongs here. If so, <see cref="storyScene"/> names it.</summary>
    public bool StoryCheck()
    {
        // A won fight is already counted when its back story is due, so both name the same fight.
        var scene = (userChallengeData, state) switch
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
