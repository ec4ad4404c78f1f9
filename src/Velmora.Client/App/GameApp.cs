using Velmora.Protocol;

namespace Velmora.Client.App;

/// <summary>The client's one entry. A host calls it once, after it has made the world and installed its services.</summary>
public static class GameApp
{
    /// <summary>The server to play on.</summary>
    public static ConnectionInfo Connection
    {
        get => field ?? throw new InvalidOperationException("The host has not named a server.");
        set;
    }

    /// <summary>The committed settings, with the overrides of the data folder where the host has read them.</summary>
    public static Settings Settings { get => field ?? Settings.Committed; set; }

    public static void Start()
    {
        Log.Info($"Velmora {Platform.AppVersion}");
        RegisterScenes();
    }

    /// <summary>Every scene and template that is built into the app.</summary>
    public static void RegisterScenes()
    {
        SceneLoader.Register<LobbyMainUI>(Define.sceneName_lobby);
        PrototypeHelp.Register();
        BattleScene.Register();
        SceneLoader.Register<StageMainUI>(Define.sceneName_stageSelect);
        BattleHelp.Register();
    }
}
