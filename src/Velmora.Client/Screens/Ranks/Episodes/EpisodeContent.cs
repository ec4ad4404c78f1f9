using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Missions;

namespace Velmora.Client.Screens.Ranks.Episodes;

/// <summary>One episode of the browser: a challenge's stories, or a locked place for one not yet met.</summary>
public sealed class EpisodeContent : View
{
    public const float CellWidth = 250, CellHeight = 170;

    // The row's picture keeps a margin inside the cell, and from the top down holds the episode's picture, its title a little
    // narrower than the cell, and the count of its stories.
    private const float RowMargin = 8;
    private const float PictureMargin = 16;
    private const float PictureHeight = 94;
    private const float TitleMargin = 20;
    private const float MarkSize = 24;
    private const float CountGap = 4;
    private const float PictureY = 26, TitleY = -40, CountY = -66;

    private readonly Sprite episodeSprite = new Sprite { Kind = SpriteKind.Fitted }.Sized(CellWidth - PictureMargin, PictureHeight);
    private readonly TextLabel episodeTitleLabel = Kit.Strong("").Within(CellWidth - TitleMargin);
    private readonly TextLabel episodeCountLabel = Kit.Small("").Tinted(Palette.Mint);
    private readonly Sprite storyIcon = Kit.Icon(Icon.Story, MarkSize);
    private Button button = null!;

    public StoryData? storyData { get; private set; }

    /// <summary>Opens the stories of the episode.</summary>
    public Action<StoryData>? Opened { get; set; }

    /// <summary>Fills the cell with an episode of a challenge that the player has met, or locks it.</summary>
    public void Show(StoryData? story)
    {
        storyData = story;
        (storyIcon.Active, episodeCountLabel.Active) = (story is not null, story is not null);
        episodeSprite.Picture = AssetManager.GetStoryImage(story?.id ?? 0);
        episodeSprite.Grey = story is null;
        if (story is null)
        {
            episodeTitleLabel.Text = DataMgr.GetString("_episode_lock", "미개방 에피소드");
            return;
        }

        episodeTitleLabel.Abridge(DataMgr.GetString($"_story_title_{story.id}", "에피소드 제목"));
        if (GameData.TryGetIDtoChallenge(story.id, out var record))
        {
            var open = story.subStoryData.Count(sub => sub.openIndex <= record.currentIndex);
            episodeCountLabel.Text = $"{open}/{story.subStoryData.Count}";
        }
        button.Object.Name = $"episode{story.id}";
    }

    public void OnClick()
    {
        if (storyData is { } story)
            Opened?.Invoke(story);
    }

    protected override Widget Layout() => (button = Kit.Pressable(Kit.Surface("row", Kit.Group(
        episodeSprite.At(0, PictureY),
        episodeTitleLabel.At(0, TitleY),
        Kit.Row(storyIcon, episodeCountLabel).Spaced(CountGap).At(0, CountY)).Sized(CellWidth - RowMargin, CellHeight - RowMargin)).Sized(CellWidth, CellHeight))
        .OnClick(OnClick)).Frame;
}
