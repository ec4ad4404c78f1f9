/*
 * Layout builds one pool of entries, sized for the episode with the most stories, and
 * SetSubSotryPopup refills that pool for whichever episode is opened. EpisodePopup calls it from a
 * cell's click and again on return from a replayed story. Layout must have run first, since it
 * assigns the dialog, column and scroll view used there.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Missions;

namespace Velmora.Client.Screens.Ranks.Episodes;

/// <summary>The stories of one episode, each open once the player's progress in its challenge has reached it.</summary>
public sealed class SubStoryPopup : View
{
    // The stories that show at once, between the list's soft ends; an episode of more scrolls within the window, which keeps to
    // the screen.
    private const int EntriesInView = 5;
    private const float EntryGap = Kit.Unit / 2;

    private readonly Button closeButton = Kit.CloseButton().Named("subStoryCloseBtn");
    private readonly List<SubStoryContent> subStoryContents = [];
    private Stack wrapContent = null!;
    private ScrollView storyScrollView = null!;
    private Dialog dialog = null!;

    public StoryData? storyData { get; private set; }

    public int openStoryIndex { get; private set; }

    public void SetSubSotryPopup(StoryData story)
    {
        storyData = story;
        dialog.Title.Text = DataMgr.GetString(story.titleKey);
        // Without a challenge record the index is -1, so a story whose openIndex is 0 or more
        // stays locked.
        openStoryIndex = GameData.TryGetIDtoChallenge(story.id, out var record) ? record.currentIndex : -1;
        foreach (var (index, entry) in subStoryContents.Index())
        {
            // Entries beyond this episode's count are hidden, and the check also guards the
            // indexing below: with 3 stories, entries 0 to 2 are filled.
            entry.Active = index < story.subStoryData.Count;
            if (entry.Active)
                entry.Show(story, story.subStoryData[index], openStoryIndex >= story.subStoryData[index].openIndex);
        }
        wrapContent.Reposition();
        UITools.SetActivePopup(Object, true);
        storyScrollView.ResetPosition();
    }

    protected override Widget Layout()
    {
        // Max throws on an empty sequence of ints, so the default of 0 covers a table with no
        // episodes.
        var most = DataMgr.StoryDatas.Select(story => story.subStoryData.Count).DefaultIfEmpty(0).Max();
        subStoryContents.AddRange(Enumerable.Range(0, most).Select(_ => new SubStoryContent()));
        wrapContent = Kit.Column(subStoryContents).Spaced(EntryGap);
        var shown = Math.Min(most, EntriesInView);
        // Each entry brings a gap and the last one is taken off: 7 stories show 5, giving 380 of
        // entries, 4 gaps and two units of margin.
        var height = (shown * (SubStoryContent.EntryHeight + EntryGap)) - EntryGap + (2 * Kit.Unit);
        storyScrollView = Kit.Scroll(SubStoryContent.EntryWidth, height, wrapContent);
        return Kit.Group(Kit.Veil(), dialog = Kit.Window("", closeButton, Kit.WithScrollBar(storyScrollView)));
    }

    protected override void OnCreate() => closeButton.OnClick(() => UITools.SetActivePopup(Object, false));
}
