using System;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Engine.Scenes;

public static class Lifetime
{
    extension([NotNullWhen(true)] Component? component)
    {
        /// <summary>There, and not destroyed.</summary>
        public bool IsAlive => component is { IsDestroyed: false };
    }

    extension([NotNullWhen(true)] SceneObject? sceneObject)
    {
        /// <summary>There, and not destroyed.</summary>
        public bool IsAlive => sceneObject is { IsDestroyed: false };
    }

    /// <summary>Ends a subscription when its owner is destroyed.</summary>
    public static T AddTo<T>(this T subscription, Component owner) where T : IDisposable
    {
        owner.Own(subscription);
        return subscription;
    }
}
