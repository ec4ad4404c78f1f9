using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Linq;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Battle.Simulation;

/// <summary>Hidden objects that wait to be used again, by the key of their template. The longest waiting is taken first.</summary>
internal sealed class KeyedPool<TKey, T> where TKey : notnull where T : Component
{
    private readonly Dictionary<TKey, Queue<T>> waiting = [];

    /// <summary>Objects can be returned under a key from the moment it was opened or asked for.</summary>
    public Queue<T> Open(TKey key) => waiting.TryGetValue(key, out var queue) ? queue : waiting[key] = [];

    public bool TryTake(TKey key, [MaybeNullWhen(false)] out T item) => Open(key).TryDequeue(out item);

    public bool TryReturn(TKey key, T item)
    {
        if (!waiting.TryGetValue(key, out var queue))
            return false;
        queue.Enqueue(item);
        return true;
    }

    public void DestroyAll()
    {
        foreach (var item in waiting.Values.SelectMany(queue => queue))
            item.Object.Destroy();
        waiting.Clear();
    }
}
