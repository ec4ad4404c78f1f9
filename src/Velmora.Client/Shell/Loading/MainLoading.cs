using System;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Shell.Loading;

/// <summary>
/// Draws off the screen, one at a time: the loading screen, the lobby's backdrop with a card's illustration, or a match's emoticons.
/// </summary>
public sealed partial class MainLoading : Component
{
    private readonly RenderTexture backdropTexture = new(Screen.Size);
    private readonly LoadingScreen loadingObject = new();
    private readonly Sprite lobbyBgObject = Kit.Backdrop("lobby");
    private readonly Sprite cardBgObject = Kit.Backdrop("deck").Hidden();
    private readonly Panel lobbyObject;
    private SceneObject? skeletonObject;
    private int activeCount;
    private bool activeLobbyGround;

    public MainLoading()
    {
        lobbyObject = Kit.Screen(cardBgObject, lobbyBgObject).Named("lobbyBackdrop");
        this.Holding(backdropTexture.Holding(loadingObject.Hidden(), lobbyObject.Hidden()).Hidden(), emoticonTexture.Hidden());
    }

    public static MainLoading Instance
    {
        get
        {
            _ = VxSceneManager.Instance;
            return field!;
        }

        private set;
    }

    public bool IsLoading => activeCount > 0;

    private RenderTexture? oceanTexture =>
        backdropTexture.Object.Active ? backdropTexture : emoticonTexture.Object.Active ? emoticonTexture : null;

    public void Init()
    {
        VxSceneManager.changeStartScene += ChangeScene;
        SceneLoader.Loaded += OnSceneLoaded;
        Instance = this;

        // While the title shows, there is time for what would otherwise hold up the first scene change.
        Object.GetAllInChildren<Sprite>(inactiveToo: true).ForEach(sprite => sprite.Prepare());
    }

    /// <summary>A count, so that changes which overlap keep the loading screen up until the last of them ends.</summary>
    public void SetLoading(bool active)
    {
        activeCount += active ? 1 : -1;
        ShowBackdrop(loading: IsLoading, lobby: !IsLoading && activeLobbyGround);
        MessagePopupManager.Instance.SetActiveLoading(IsLoading, oceanTexture);
    }

    /// <summary>Raised when the lobby's scene has loaded, with the texture that shows its backdrop.</summary>
    public static event Action<RenderTexture?>? LobbyLoaded;

    /// <returns>The texture that shows the lobby's backdrop, or whatever shows in its place.</returns>
    public RenderTexture? SetBackGround(bool active)
    {
        activeLobbyGround = active;
        ShowBackdrop(loading: !active && IsLoading, lobby: active);
        return oceanTexture;
    }

    /// <summary>Stands a card's illustration before the lobby's backdrop until the next scene change.</summary>
    /// <returns>Null for a card that has none.</returns>
    public SkeletonCharacterPos? CreateSkeletonCharacter(int id, bool isLobby)
    {
        (lobbyBgObject.Active, cardBgObject.Active) = (isLobby, !isLobby);
        if (skeletonObject?.Name != $"{id}")
        {
            RemoveIllustration();
            if (AssetManager.GetIllustSkeleton(id) is not { } model)
                return null;

            skeletonObject = new SkeletonCharacterPos(model).Named($"{id}").Object.Spawn(lobbyObject.Object);
        }

        skeletonObject.Active = true;
        var character = skeletonObject.Get<SkeletonCharacterPos>()!;
        character.Setting(isLobby);
        return character;
    }

    /// <summary>Takes the illustration off the stage until the next one is asked for.</summary>
    public void HideSkeletonCharacter() => skeletonObject?.Active = false;

    private void OnSceneLoaded(SceneLoad scene)
    {
        var isLobby = scene.Name == Define.sceneName_lobby;
        var texture = SetBackGround(isLobby);
        if (isLobby)
            LobbyLoaded?.Invoke(texture);
    }

    private void ChangeScene(string nowScene, string nextScene) => RemoveIllustration();

    private void RemoveIllustration()
    {
        skeletonObject?.Destroy();
        skeletonObject = null;
    }

    private void ShowBackdrop(bool loading, bool lobby)
    {
        EmoticonDestory();
        (loadingObject.Active, lobbyObject.Active) = (loading, lobby);
        backdropTexture.Object.Active = loading || lobby;
    }
}
