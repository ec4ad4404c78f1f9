using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Ranks.Episodes;

/// <summary>The episodes of the challenges, three to a row: those of challenges the player has met can be watched again.</summary>
public sealed class EpisodePopup : View
{
    private const int Columns = 3;
    private const int LeastRows = 2;

    // The rows that show at once, between the list's soft ends; more scroll within the window, which keeps to the screen however
    // many episodes the challenges tell.
    private const int RowsInView = 2;
    private const float CellPitchX = EpisodeContent.CellWidth + Kit.Unit, CellPitchY = EpisodeContent.CellHeight + Kit.Unit;

    private readonly Button closeBtn = Kit.CloseButton().Named("episodeCloseBtn");
    private readonly SubStoryPopup subStoryPopup = new SubStoryPopup().Hidden();
    private readonly List<EpisodeContent> episodeContents = [];
    private UIGridCustom episodeGrid = null!;
    private ScrollView episodeScrollView = null!;

    /// <summary>Opens the browser; coming back from a story watched here, on that story's episode.</summary>
    public void Open()
    {
        var stories = DataMgr.StoryDatas;
        foreach (var (index, cell) in episodeContents.Index())
        {
            var story = stories.ElementAtOrDefault(index);
            cell.Show(story is not null && GameData.proceedingChallengeID.Contains(story.id) ? story : null);
        }
        UITools.SetActivePopup(Object, true);
        episodeScrollView.ResetPosition();

        var attempt = GameData.challengeProgress;
        if (attempt.state == ChallengeState.REVIEW_STORY)
        {
            if (DataMgr.GetStoryData(attempt.storyID) is { } episode)
                subStoryPopup.SetSubSotryPopup(episode);
            attempt.End();
        }
    }

    // The episodes are known once the tables have loaded, before any screen is made.
    protected override Widget Layout()
    {
        var rows = Math.Max(LeastRows, (DataMgr.StoryDatas.Count + Columns - 1) / Columns);
        episodeContents.AddRange(Enumerable.Range(0, rows * Columns).Select(_ => new EpisodeContent { Opened = subStoryPopup.SetSubSotryPopup }));
        return Kit.Group(
            Kit.Veil(),
            Kit.Window("_episode_title", closeBtn, Kit.WithScrollBar(episodeScrollView = Kit.Scroll(
                Columns * CellPitchX, (RowsInView * CellPitchY) + (2 * Kit.Unit),
                episodeGrid = Kit.Grid(Columns, CellPitchX, CellPitchY, episodeContents)))),
            subStoryPopup);
    }

    protected override void OnCreate()
    {
        closeBtn.OnClick(() => UITools.SetActivePopup(Object, false));

        // The grid placed its cells around its middle when it was made; the list has hung it by its top since.
        episodeGrid.Reposition();
    }
}
