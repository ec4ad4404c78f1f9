namespace Velmora.Client.Common;

/// <summary>A persistent manager that a scene brings along.</summary>
public abstract class DontDestroySingleton<T> : PersistentSingleton<T> where T : DontDestroySingleton<T>
{
    /// <summary>Null until that scene has been loaded: ask <see cref="PersistentSingleton{T}.IsExists"/> where that can be.</summary>
    public static T Instance => instance!;
}
