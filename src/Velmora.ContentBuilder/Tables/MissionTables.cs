/*
 * Compiles daily and weekly missions, achievements and challenges into one file each, and returns
 * the challenges to the caller. Every kind has its own range of ids, and ReadId ties each id to
 * the text keys that its kind needs. Daily and weekly missions share one reader, as both have a
 * single target, while achievements have several steps and challenges several fights.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles missions.yaml into the four mission files.</summary>
internal sealed class MissionTables(TableBuild tables)
{
    private const int FirstDaily = 50001, FirstWeekly = 51001, FirstAchievement = 52001, FirstChallenge = Define.ChallengeBaseIdx + 1;
    /// <summary>
    /// Daily ids run from 50001 to 50001 + 999 - 1 = 50999, so the range ends before the weekly ids
    /// begin at 51001.
    /// </summary>
    private const int IdsOfAKind = 999;

    /// <summary>
    /// Each prefix is completed with the mission's id, so daily mission 50001 uses
    /// _mission_name_50001 and _mission_content_50001.
    /// </summary>
    private static readonly string[] MissionTexts = ["_mission_name_", "_mission_content_"];

    private static readonly string[] ChallengeTexts =
        ["_mission_title_", "_mission_content_", "_mission_rule_title_", "_mission_rule_content_", "_story_title_"];

    /// <returns>The challenges, each of which needs a stage.</returns>
    public static List<ChallengeMissionData> Compile(TableBuild tables) => tables.Read("missions", new MissionTables(tables).Compile);

    private List<ChallengeMissionData> Compile(Yaml root)
    {
        tables.Add(TableFiles.DailyMissions, root["daily"].Rows(row => ReadOneStep<DailyMissionData>(row, FirstDaily)));
        tables.Add(TableFiles.WeeklyMissions, root["weekly"].Rows(row => ReadOneStep<WeeklyMissionData>(row, FirstWeekly)));
        tables.Add(TableFiles.Achievements, root["achievements"].Rows(ReadAchievement));
        var challenges = root["challenges"].Rows(ReadChallenge);
        tables.Add(TableFiles.Challenges, challenges);
        return challenges;
    }

    /// <summary>
    /// The type argument decides only which class is created; the caller must pass the first id
    /// that belongs to it.
    /// </summary>
    private T ReadOneStep<T>(Yaml row, int firstId) where T : OneStepMissionData, new() => new()
    {
        id = ReadId(row, firstId, MissionTexts),
        achieveType = ReadCounted(row["counts"]),
        subType = row.Optional("only")?.Int ?? 0,
        condition = row["target"].Positive,
        reward = ReadRewards(row["reward"]),
    };

    private AchievementData ReadAchievement(Yaml row)
    {
        // Each step is a target with its reward. Both arrays are filled from the same fields in
        // the same order, so the reward at an index belongs to the target at that index.
        var steps = row["steps"].Fields;
        int[] targets = [.. steps.Select(step => step.Key.Positive)];
        // At least one step is required, and the order is checked, not corrected: 5, 20, 50
        // passes, while 20, 5 is refused.
        row["steps"].Check(targets.Length > 0 && targets.SequenceEqual(targets.Order()), "expected steps with rising targets");
        return new AchievementData
        {
            id = ReadId(row, FirstAchievement, MissionTexts),
            achieveType = ReadCounted(row["counts"]),
            subType = row.Optional("only")?.Int ?? 0,
            conditionLevels = targets,
            rewards = [.. steps.Select(step => ReadRewards(step.Value))],
        };
    }

    private ChallengeMissionData ReadChallenge(Yaml row)
    {
        // A fight without fields still adds a blank reward, so the array has one entry for each
        // fight. StoryStep relies on that length to tell which fights exist.
        var rewards = row["fights"].Rows(fight => fight.Fields.Count == 0 ? new ToolItemData() : tables.Reward(fight));
        // A blank reward has the id 0, which is allowed for any fight but the last.
        row["fights"].Check(rewards[^1].id != 0, "the last fight needs a reward");
        return new ChallengeMissionData
        {
            id = ReadId(row, FirstChallenge, ChallengeTexts),
            life = row["lives"].Positive,
            rewards = [.. rewards],
            reset = true,
            reTryCost = [.. row["retryGems"].Rows(price => price.Positive)],
        };
    }

    private int ReadId(Yaml row, int first, string[] textPrefixes)
    {
        var id = tables.NewId(row, first, first + IdsOfAKind - 1);
        foreach (var prefix in textPrefixes)
            tables.Text(row, prefix + id);
        return id;
    }

    /// <summary>
    /// Any kind of achievement may be counted except KILL_BOSS and CARD_LEVEL_UP, which are refused
    /// with a fault at the name.
    /// </summary>
    private static E_AchieveType ReadCounted(Yaml name) =>
        name.Choice<E_AchieveType>() is var type and not (E_AchieveType.KILL_BOSS or E_AchieveType.CARD_LEVEL_UP)
            ? type
            : throw name.Fault($"nothing ever counts toward {name.Text}");

    /// <summary>The missions screen explains each reward in a tooltip, and all emoticons in the same one.</summary>
    private ToolItemData[] ReadRewards(Yaml source)
    {
        var rewards = tables.Rewards(source);
        // Every emoticon is mapped to the id of the first, so a new emoticon needs no texts of its
        // own, whereas any other reward needs a name and a description under its own id.
        foreach (var id in rewards.Select(reward => ItemIds.KindOf(reward.id) == ItemKind.Emoticon ? ItemIds.FirstEmoticon : reward.id))
        {
            tables.Text(source, $"_mission_reward_name_{id}");
            tables.Text(source, $"_mission_reward_desc_{id}");
        }

        return rewards;
    }
}
