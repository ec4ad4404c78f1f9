using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Shell.Status;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Shell.Scenes;

public sealed partial class VxSceneManager
{
    private const float ShortestLoadingSeconds = 1;

    /// <summary>However quickly a scene is ready, the second half of a double click must not land on it.</summary>
    private const float ShortestCoverSeconds = 0.5f;

    private const int SettlingFrames = 2;

    /// <summary>The scenes that keep the loading screen up until they clear <see cref="LoadWaite"/>.</summary>
    private static readonly string[] WaitScenes = [Define.sceneName_battle, Define.sceneName_shelter, Define.sceneName_shop];

    /// <summary>Just before a change starts, with the present scene and the next.</summary>
    public static event ChangeSceneAction<string, string>? changeStartScene;

    /// <summary>The scene before the last change; empty until there has been one.</summary>
    public static string PrevSceneName { get; private set; } = "";

    /// <summary>Set while the loading screen waits for the new scene, which clears it when it is ready.</summary>
    public bool LoadWaite { get; set; }

    /// <summary>Set from the start of a change until the old scene's bundles have been closed.</summary>
    public bool UnloadingResource { get; set; }

    /// <returns>False when there is no such scene. Normal popups are closed either way.</returns>
    public bool LoadSceneAsync(string name)
    {
        StatusBar.LeaveScreen();
        MessagePopupManager.ClearPopups();
        return WaitScenes.Contains(name) ? LoadSceneAsyncWaite(name) : BeginChange(name, waitsForScene: false);
    }

    public bool LoadSceneAsyncWaite(string name) => BeginChange(name, waitsForScene: true);

    public void LoadPrevScene() => LoadSceneAsync(PrevSceneName.Length > 0 ? PrevSceneName : Define.sceneName_lobby);

    /// <summary>Adds a scene to the present one, without a loading screen.</summary>
    public SceneLoad LoadAddtive(string name)
    {
        Prepare(name);
        return SceneLoader.Load(name, additive: true);
    }

    public bool IsHaveScene(string name) => IsAvailable(name);

    public bool CheckScene(string sceneName) => SceneLoader.ActiveName == sceneName;

    /// <summary><see cref="IsHaveScene"/> for callers that must not bring the manager into being.</summary>
    internal static bool IsAvailable(string name) => SceneLoader.Has(name) || AssetManager.IsHaveBundle(name.ToLowerInvariant());

    /// <summary>Scenes that come as bundles of data, such as stories: those whose names begin with a prefix, and who builds them.</summary>
    private static readonly List<(string Prefix, Func<string, SceneObject> Build)> bundleScenes = [];

    public static void RegisterBundleScenes(string prefix, Func<string, SceneObject> build) => bundleScenes.Add((prefix, build));

    private static bool Prepare(string name)
    {
        if (SceneLoader.Has(name))
            return true;
        if (AssetManager.CreateBundle(name.ToLowerInvariant()) is null)
            return false;

        if (bundleScenes.Find(scene => name.StartsWith(scene.Prefix, StringComparison.Ordinal)) is { Build: { } build })
            SceneLoader.Register(name, () => build(name));
        return true;
    }

    private static IEnumerator<Wait> Settle()
    {
        for (var i = 0; i < SettlingFrames; i++)
            yield return Wait.Frame;
    }

    private bool BeginChange(string name, bool waitsForScene)
    {
        if (!Prepare(name))
            return false;

        LoadWaite = waitsForScene;
        PrevSceneName = SceneLoader.ActiveName;
        changeStartScene?.Invoke(PrevSceneName, name);
        StartRoutine(Change(SceneLoader.Load(name), waitsForScene));
        return true;
    }

    private IEnumerator<Wait> Change(SceneLoad load, bool waitsForScene)
    {
        var coveredUntil = Clock.RealTime + ShortestCoverSeconds;
        load.AllowActivation = false;
        mainLoading.SetLoading(true);
        Clock.Scale = 1;
        UnloadingResource = true;
        SoundMgr.Instance.SfxClean();
        if (!waitsForScene)
            yield return Wait.RealSeconds(ShortestLoadingSeconds);

        // The old scene lives on until now, and may have paused the game or opened a popup.
        yield return Wait.EndOfFrame;
        Clock.Scale = 1;
        MessagePopupManager.ClearPopups();
        load.AllowActivation = true;
        yield return Wait.For(load);

        yield return Wait.For(Settle());
        AssetManager.UnloadAssetBundle();
        yield return Wait.For(Settle());
        UnloadingResource = false;
        if (waitsForScene)
        {
            // Such a scene may add another now, as a battle does its backdrop, and must not show without it.
            yield return Wait.For(Settle());
            yield return Wait.Until(() => !LoadWaite && Clock.RealTime >= coveredUntil);
        }
        mainLoading.SetLoading(false);
    }
}
