namespace Velmora.Client.App;

/// <summary>The client's one entry. A host calls it once, after it has made the world and installed its services.</summary>
public static class GameApp
{
    public static void Start()
    {
        Log.Info($"Velmora {Engine.Services.Platform.AppVersion}");
        SceneLoader.Register(Define.sceneName_battle, BattleScene.BuildField);
    }
}
