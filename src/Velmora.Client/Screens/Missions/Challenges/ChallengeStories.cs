using Velmora.Client.Shell.Scenes;
using Velmora.Tables.Missions;

namespace Velmora.Client.Screens.Missions.Challenges;

public static class ChallengeStories
{
    /// <summary>Whether a story comes before or after a fight, counted from 1, whether it was seen or not.</summary>
    public static bool HasStory(int challengeId, int fight) =>
        VxSceneManager.Instance.IsHaveScene(StoryData.SceneName(challengeId, fight, before: true))
        || VxSceneManager.Instance.IsHaveScene(StoryData.SceneName(challengeId, fight, before: false));
}
