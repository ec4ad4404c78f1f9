using Velmora.Engine.Scenes;

namespace Velmora.Client.Common;

/// <summary>A manager that survives every scene change. The first one keeps its place; a later one destroys itself.</summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    public static bool IsExists => instance.IsAlive;

    protected static T? instance { get; private set; }

    /// <summary>The set-up of the one that stays.</summary>
    protected virtual void Init() { }

    protected override void OnCreate()
    {
        if (IsExists)
        {
            Object.Destroy();
            return;
        }

        instance = (T)this;
        Object.Parent = null;
        Object.KeepAcrossScenes();
        Init();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
