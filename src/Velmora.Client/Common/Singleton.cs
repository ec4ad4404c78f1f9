using System;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Common;

/// <summary>A controller of which a scene has one. It lives and dies with that scene; a second one destroys itself.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>Raised by every new instance once it has registered.</summary>
    public static event Action? InstanceCall;

    /// <summary>Null outside its scene: ask <see cref="IsExists"/> where that can be.</summary>
    [AllowNull]
    public static T Instance { get => field!; set; }

    public static bool IsExists => Instance.IsAlive;

    protected override void OnCreate()
    {
        if (IsExists)
        {
            Object.Destroy();
            return;
        }

        Instance = (T)this;
        InstanceCall.Call();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
