using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Missions;

/// <summary>The episode that a challenge tells.</summary>
public sealed class StoryData
{
    private const int FirstStoryId = Define.ChallengeBaseIdx + 1;
    private const int LastStoryId = Define.ChallengeBaseIdx + 199;

    public int id;
    public string titleKey = "";
    public List<SubStoryData> subStoryData = [];

    /// <summary>The scene that comes before or after a challenge's fight, counted from 1. It need not exist.</summary>
    public static string SceneName(int challengeId, int fight, bool before) =>
        $"{Define.sceneName_challenge}{challengeId}_{fight}{(before ? 'f' : 'b')}";

    /// <summary>The episodes of the challenges, each with those of its scenes that exist.</summary>
    public static List<StoryData> Of(IEnumerable<ChallengeMissionData> challenges, Predicate<string> hasScene) =>
        [.. from challenge in challenges where challenge.id is >= FirstStoryId and <= LastStoryId select Of(challenge, hasScene)];

    private static StoryData Of(ChallengeMissionData challenge, Predicate<string> hasScene)
    {
        var story = new StoryData { id = challenge.id, titleKey = $"_story_title_{challenge.id}" };
        for (var fight = 0; fight < challenge.rewards.Length; fight++)
        {
            foreach (var scene in (string[])[SceneName(story.id, fight + 1, before: true), SceneName(story.id, fight + 1, before: false)])
            {
                if (hasScene(scene))
                    story.AddScene(scene, fight);
            }
        }

        return story;
    }

    private void AddScene(string name, int fight) => subStoryData.Add(
        new SubStoryData { openIndex = fight, subTitleKey = $"_story_subtitle_{id}_{subStoryData.Count + 1}", sceneName = name });
}
