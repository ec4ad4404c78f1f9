using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Screens.Stories.Intro;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Missions;

namespace Velmora.Testing;

public sealed partial class Player
{
    // Challenges that the tables do not list, so that no player has met them.
    private const int UnlistedChallenge = Define.ChallengeBaseIdx + 150;

    /// <summary>The clip of the intro story's step that shows now, or none outside the story.</summary>
    public string? IntroStep => Ask(() => World.Current.Root.GetAllInChildren<IntroAnimation>().FirstOrDefault()?.Step);

    /// <summary>As if the tables told more challenges' episodes, none of them met, ahead of their own.</summary>
    public void HaveUnmetEpisodesFirst(int count) => Do(() => DataMgr.StoryDatas.InsertRange(0,
        Enumerable.Range(UnlistedChallenge, count).Select(id => new StoryData { id = id, titleKey = $"_story_title_{id}" })));

    /// <summary>As if an episode told more stories after its own, each after a fight past the challenge's last.</summary>
    public void HaveMoreStoriesIn(int episode, int count) => Do(() =>
    {
        var stories = DataMgr.GetStoryData(episode)!.subStoryData;
        var last = stories[^1];
        stories.AddRange(Enumerable.Range(1, count).Select(more => new SubStoryData
        {
            openIndex = last.openIndex + more,
            subTitleKey = last.subTitleKey,
            sceneName = last.sceneName,
        }));
    });
}
