using System;

namespace Velmora.ContentBuilder;

/// <summary>A fault in a content source, worded so that the build and editors link to its line.</summary>
public sealed class ContentException(string file, int line, string problem) : Exception($"{file}({line}): error CONTENT: {problem}")
{
    public string File => file;

    public int Line => line;
}
