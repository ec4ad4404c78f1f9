using System;
using System.Collections.Generic;
using System.IO;

namespace Velmora.Testing;

public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>Leaves a picture in artifacts/screens/, for people to look at.</summary>
    public static void SaveScreen(string name, byte[] png) => Save("screens", name, png);

    /// <summary>Keeps what a failing playtest saw, and tells where.</summary>
    public static string SaveFailure(byte[] png) => Save("failures", Path.GetRandomFileName(), png);

    /// <summary>Leaves a list in artifacts/KIND/NAME.txt, one line each, for people to read.</summary>
    public static void SaveText(string kind, string name, IEnumerable<string> lines) =>
        File.WriteAllLines(Path.Combine(Folder(kind), name + ".txt"), lines);

    private static string Save(string kind, string name, byte[] png)
    {
        var file = Path.Combine(Folder(kind), name + ".png");
        File.WriteAllBytes(file, png);
        return file;
    }

    private static string Folder(string kind) => Directory.CreateDirectory(Path.Combine(Root, "artifacts", kind)).FullName;

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Velmora.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
