using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Screens.Missions.Challenges;

/// <summary>A challenge's fights as a bar of steps, each fight's reward on its step and a story's mark over it: drawn alike on the
/// challenge's card and in its preview.</summary>
public sealed class ChallengeTrack(float width, float storyRise) : View
{
    public const float StoryIconSize = 36;

    // A fight without a reward is marked on its step by a small round pip, so that the rewards are seen to stand on their own
    // fights and the track reads in even steps whichever fights they fall on.
    private const float FightPipSize = 10;

    private readonly List<RewardBubble> bubbles = [];
    private readonly List<Sprite> storyIcons = [];
    private readonly List<Plate> fightPips = [];
    private readonly Widget pipRoot = Kit.Group();
    private readonly Widget bubbleRoot = Kit.Group();
    private int fightCount = 1;

    public SubIconProgressBar Bar { get; } = Kit.IconStepBar(Palette.Gold, width, storyRise);

    /// <summary>With whether a reward is held, and which.</summary>
    public Action<bool, RewardBubble>? BubblePressed { get; set; }

    /// <summary>The middle of a fight's step, from the middle of the bar.</summary>
    public float StepX(int fight) => -Bar.Width / 2 + (fight + 0.5f) * Bar.Width / fightCount;

    /// <summary>The reward of a fight, where it has one.</summary>
    public RewardBubble? BubbleOf(int fight) => bubbles.Find(bubble => bubble.Active && bubble.index == fight);

    /// <summary>The fights of a challenge with <paramref name="cleared"/> of them won; the marks are made once and then reused.</summary>
    public void Show(int challengeId, ToolItemData[] fights, int cleared, Func<int, bool> taken)
    {
        fightCount = Math.Max(1, fights.Length);
        // The steps first: a count is held to the steps there are.
        Bar.MaxCount = fights.Length;
        Bar.CurCount = cleared;
        Bar.Reposition();
        Clear();
        var (used, marked, pipped) = (0, 0, 0);
        foreach (var (fight, reward) in fights.Index())
        {
            if (reward.id != 0)
            {
                if (used == bubbles.Count)
                    bubbles.Add(NewBubble());
                bubbles[used++].Show(fight, reward, taken(fight)).At(StepX(fight), 0).Active = true;
            }
            else
            {
                if (pipped == fightPips.Count)
                    fightPips.Add(NewPip());
                fightPips[pipped++].At(StepX(fight), 0).Active = true;
            }
            if (!ChallengeStories.HasStory(challengeId, fight + 1))
                continue;

            // A story is a scene of talk before or after its fight: its mark is a speech bubble over the step.
            if (marked == storyIcons.Count)
                storyIcons.Add(Kit.Icon(Icon.Story, StoryIconSize).Named("challengeStoryIcon"));
            Bar.AddTopIcon(storyIcons[marked++].Object, fight);
        }
    }

    public void Clear()
    {
        bubbles.ForEach(bubble => bubble.Active = false);
        fightPips.ForEach(pip => pip.Active = false);
        storyIcons.ForEach(icon => icon.Active = false);
    }

    protected override Widget Layout() => Kit.Group(Bar, pipRoot, bubbleRoot);

    private Plate NewPip()
    {
        var pip = new Plate { Size = new Vector2(FightPipSize), CornerRadius = FightPipSize / 2 }.Tinted(Palette.Faint);
        pip.Object.Parent = pipRoot.Object;
        return pip;
    }

    private RewardBubble NewBubble()
    {
        var bubble = new RewardBubble { onPressCall = (pressed, shown) => BubblePressed?.Invoke(pressed, shown) };
        bubble.Object.Parent = bubbleRoot.Object;
        return bubble;
    }
}
