using System.IO;

namespace Velmora.ContentBuilder;

/// <param name="FullPath">Where the file lies.</param>
/// <param name="Name">Its path below the folder that was searched, with forward slashes and without the ending.</param>
public sealed record SourceFile(string FullPath, string Name)
{
    public string ReadText() => File.ReadAllText(FullPath);

    public ContentException Fault(int line, string problem) => new(FullPath, line, problem);
}
