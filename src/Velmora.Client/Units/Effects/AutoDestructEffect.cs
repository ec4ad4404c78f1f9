using System;
using Velmora.Client.Common;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Units.Effects;

/// <summary>Hides or destroys its object once the particles on it have stopped.</summary>
public sealed class AutoDestructEffect : Component
{
    public bool isDestroy;

    private Particles? particle;
    private Action<SceneObject>? endAction;

    /// <summary>Sets what runs just before the object is hidden.</summary>
    public void SetAction(Action<SceneObject>? action) => endAction = action;

    protected override void OnCreate() => particle = Object.Get<Particles>();

    protected override void OnUpdate()
    {
        if (particle is { IsPlaying: true })
            return;

        if (isDestroy)
        {
            Object.Destroy();
            return;
        }

        endAction.Call(Object);
        Object.Active = false;
    }
}
