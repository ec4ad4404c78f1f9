using System;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>The top of every file of the project, program, test or bench, tells what it works with: nothing imports for another file.</summary>
public sealed class UsingsTests
{
    private static readonly string[] CodeFolders = ["src", "tests", "benchmarks"];

    [Fact]
    public void No_file_imports_a_namespace_for_the_others()
    {
        var global = CodeFolders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Repository.Root, folder), "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file).GetCompilationUnitRoot().Usings)
            .Where(directive => directive.GlobalKeyword.IsKind(SyntaxKind.GlobalKeyword))
            .Select(directive => $"{ClientModel.Place(directive)} {directive}");

        Assert.Empty(global);
    }
}
