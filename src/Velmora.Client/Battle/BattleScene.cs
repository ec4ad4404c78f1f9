using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

/// <summary>Puts the battle scene together.</summary>
public static class BattleScene
{
    private const float ColumnPixels = 72;
    private const float LanePixels = 130;

    /// <summary>The backdrop of a match whose own is missing.</summary>
    private const int MatchBackdrop = 7;

    private static readonly int[] Backdrops = [1, 2, MatchBackdrop];

    /// <summary>Where the middle of the middle lane shows: off centre, to leave room for the hand below.</summary>
    private static readonly Vector2 FieldCenter = new(15, -26);

    /// <summary>The battle, and each backdrop as a scene that is added to it.</summary>
    public static void Register()
    {
        SceneLoader.Register(Define.sceneName_battle, Build);
        foreach (var number in Backdrops)
            SceneLoader.Register(BackdropScene(number), () => new Backdrop(number).Object);
    }

    /// <summary>Goes into a stage that the server has let the player start, which takes a copy of each card of the deck.</summary>
    public static void EnterStage(int chapterIdx, int stageIdx)
    {
        GameData.EnterSingleStage(chapterIdx, stageIdx);
        GameData.ProtoCheck();
        GameData.UseCard();
        BattlerInfo.Init();
        AppShell.Current?.LoadScene(Define.sceneName_battle);
    }

    /// <summary>The field and its controller, which can fight a battle without any screen around them.</summary>
    public static SceneObject BuildField()
    {
        var scene = new SceneObject(Define.sceneName_battle);
        new MapCtrl().Object.Parent = scene;
        new GameCtrl(BuildCamera(scene)).Object.Parent = scene;
        return scene;
    }

    /// <summary>Adds the backdrop of the battle that is being entered.</summary>
    internal static IEnumerator<Wait> LoadBackdrop()
    {
        var scenes = VxSceneManager.Instance;
        yield return Wait.Until(() => !scenes.UnloadingResource);
        if (GameData.gameMode == E_GameMode.ALL)
            yield break;

        var name = BackdropScene(GameData.gameMode == E_GameMode.SINGLE ? GameData.chapterNo : GameData.pvpLoadMapNo);
        if (!scenes.IsHaveScene(name))
        {
            Log.Warning($"Does not have a scene : {name}");
            name = BackdropScene(MatchBackdrop);
        }

        scenes.LoadAddtive(name);
    }

    private static string BackdropScene(int number) => $"{Define.sceneName_battle}{number}";

    private static SceneObject Build()
    {
        var scene = BuildField();
        new BattleMainUI().Object.Parent = scene;
        return scene;
    }

    private static Camera BuildCamera(SceneObject scene)
    {
        var scale = ColumnPixels / Define.fxMapGridWidth.ToFloat();
        // The stand holds the framing, so that a shake can swing the camera around its own origin.
        var stand = new SceneObject("CameraStand", scene) { LocalPosition = new Vector3(-FieldCenter / scale, Define.mapLines[1]) };
        return new SceneObject("Camera", stand).Add(new Camera
        {
            PixelsPerUnit = new Vector2(scale),
            DepthShift = new Vector2(0, LanePixels / Define.fxMapLineHeight.ToFloat()),
        });
    }
}
