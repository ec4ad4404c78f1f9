using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>Keeps its object, which lies on the screen, over an object that a camera sees.</summary>
public sealed class UIHUD(Camera mainCamera) : Component
{
    public SceneObject? targetTrans { get; set; }

    protected override void OnLateUpdate()
    {
        if (targetTrans.IsAlive)
            Object.Position = new Vector3(mainCamera.WorldToScreen(targetTrans.Position), 0);
    }
}
