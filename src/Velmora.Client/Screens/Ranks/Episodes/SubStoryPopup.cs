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
    private readonly Button closeButton = Kit.CloseButton().Named("subStoryCloseBtn");
    private readonly List<SubStoryContent> subStoryContents = [];
    private Stack wrapContent = null!;
    private Dialog dialog = null!;

    public StoryData? storyData { get; private set; }

    public int openStoryIndex { get; private set; }

    public void SetSubSotryPopup(StoryData story)
    {
        storyData = story;
        dialog.Title.Text = DataMgr.GetString(story.titleKey);
        openStoryIndex = GameData.TryGetIDtoChallenge(story.id, out var record) ? record.currentIndex : -1;
        foreach (var (index, entry) in subStoryContents.Index())
        {
            entry.Active = index < story.subStoryData.Count;
            if (entry.Active)
                entry.Show(story, story.subStoryData[index], openStoryIndex >= story.subStoryData[index].openIndex);
        }
        wrapContent.Reposition();
        UITools.SetActivePopup(Object, true);
    }

    protected override Widget Layout()
    {
        var most = DataMgr.StoryDatas.Select(story => story.subStoryData.Count).DefaultIfEmpty(0).Max();
        subStoryContents.AddRange(Enumerable.Range(0, most).Select(_ => new SubStoryContent()));
        wrapContent = Kit.Column(subStoryContents).Spaced(Kit.Unit / 2);
        return Kit.Group(Kit.Veil(), dialog = Kit.Window("", closeButton, wrapContent));
    }

    protected override void OnCreate() => closeButton.OnClick(() => UITools.SetActivePopup(Object, false));
}
