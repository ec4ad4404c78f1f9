using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Runtime.ExceptionServices;
using System.Threading.Tasks;
using Velmora.Engine.Assets;

namespace Velmora.ContentBuilder;

/// <summary>One run of the builder: the sources that steps read and the assets that they have made so far.</summary>
public sealed class ContentBuild(string sourceFolder)
{
    private readonly ConcurrentDictionary<string, byte[]> files = new();

    public string SourceFolder => sourceFolder;

    /// <summary>The assets by archive name: the asset path and its kind's ending.</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>The sources with an ending in a folder and its sub-folders, by name.</summary>
    public IReadOnlyList<SourceFile> Sources(string folder, string ending)
    {
        var root = Path.Combine(sourceFolder, folder);
        if (!Directory.Exists(root))
            return [];

        return
        [
            .. Directory.EnumerateFiles(root, "*" + ending, SearchOption.AllDirectories)
                .Select(path => new SourceFile(path, Path.GetRelativePath(root, path).Replace('\\', '/')[..^ending.Length]))
                .OrderBy(source => source.Name, StringComparer.Ordinal),
        ];
    }

    /// <summary>Compiles independent sources side by side; a fault in one ends the build as it would alone.</summary>
    public static void InParallel<T>(IEnumerable<T> sources, Action<T> compile)
    {
        try
        {
            Parallel.ForEach(sources, compile);
        }
        catch (AggregateException faults)
        {
            ExceptionDispatchInfo.Throw(faults.InnerExceptions[0]);
        }
    }

    public void Add<T>(string path, byte[] bytes) where T : class, IAsset<T>
    {
        if (!files.TryAdd(path + T.Extension, bytes))
            throw new ContentException(sourceFolder, 1, $"two sources make the {typeof(T).Name} \"{path}\"");
    }

    public bool Contains<T>(string path) where T : class, IAsset<T> => files.ContainsKey(path + T.Extension);

    public T? Load<T>(string path) where T : class, IAsset<T> =>
        files.TryGetValue(path + T.Extension, out var bytes) ? T.Read(Path.GetFileName(path), bytes) : null;
}
