using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Missions;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Ranks.Episodes;

/// <summary>One story of an episode, which can be watched again once the fight it belongs to has been won.</summary>
public sealed class SubStoryContent : View
{
    public const float EntryWidth = 560;
    public const float EntryHeight = 76;

    // A row: the story's mark, its title, and at the far end the way to play it or the lock in its place, which take one square.
    private const float TitleWidth = EntryWidth - 150;
    private const float StoryMarkSize = 36;
    private const float PlaySize = 56;
    private const float LockSize = 40;

    private readonly TextLabel subStoryTitle = Kit.Lead("").Spanning(TitleWidth, Left);
    private readonly Button storyButton = Kit.IconButton(Icon.Play, ButtonKind.Primary, PlaySize).Named("storyButton");
    private readonly Sprite closeStoryUI = Kit.Icon(Icon.Lock, LockSize);

    public string sceneName { get; private set; } = "";

    public int storyID { get; private set; }

    public void Show(StoryData episode, SubStoryData story, bool isOpen)
    {
        (storyButton.Active, closeStoryUI.Active) = (isOpen, !isOpen);
        storyButton.Enabled = isOpen;
        subStoryTitle.Text = isOpen ? DataMgr.GetString(story.subTitleKey) : DataMgr.GetString("_episode_lock", "미개방 에피소드");
        subStoryTitle.Color = isOpen ? Palette.Text : Palette.Faint;
        (sceneName, storyID) = isOpen ? (story.sceneName, episode.id) : ("", 0);
        storyButton.Object.Name = $"story_{story.sceneName}";
    }

    /// <summary>The story is watched again, and the browser opens on its episode afterwards.</summary>
    public void ShowStory()
    {
        if (sceneName.Length == 0)
            return;

        GameData.challengeProgress.Review(storyID);
        VxSceneManager.Instance.LoadSceneAsync(sceneName);
    }

    protected override Widget Layout() => Kit.ListRow(EntryWidth, EntryHeight,
        Kit.Icon(Icon.Story, StoryMarkSize), subStoryTitle, Kit.Spacer(), Kit.Group(storyButton, closeStoryUI).Sized(PlaySize, PlaySize));

    protected override void OnCreate() => storyButton.OnClick(ShowStory);
}
