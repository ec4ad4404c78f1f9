using Velmora.Client.Shelter.Ui;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Shelter;

/// <summary>The shelter scene: the grid in a world of its own camera, and the screen over it.</summary>
public static class ShelterScene
{
    public static void Register()
    {
        SceneLoader.Register(Define.sceneName_shelter, Build);
        ShelterHelp.Register();
    }

    private static SceneObject Build()
    {
        var scene = new SceneObject(Define.sceneName_shelter);

        // Behind the world, which the screen's own panel covers.
        new Panel { SortingLayer = SortingLayer.BackGround }.Holding(Kit.Backdrop("night")).Object.Parent = scene;
        new SceneObject("ShelterCamera", scene).Add(new ShelterCameraHandler());
        new SceneObject("ShelterManager", scene).Add(new ShelterManager());
        var ui = new ShelterUIManager();
        new SceneObject("ShelterFloor", scene).Add(ui.floor);
        ui.Object.Parent = scene;
        return scene;
    }
}
