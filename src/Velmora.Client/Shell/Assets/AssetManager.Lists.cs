/*
 * Turns the text of a patch list into BundleDownInfo entries, and a CRC list into a dictionary.
 * ParsingPatchList cuts its text into one queue of words that Search, Read and Next share, so a
 * word taken by one is gone for the others. Search calls itself for nested groups, and the checks
 * on the list as a whole run after it. ReadStreamPatchList puts the app's own list through the
 * same parser. After a refusal, entries already added stay in the caller's collection.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Tables.Bundles;

namespace Velmora.Client.Shell.Assets;

// The lists come from outside and name files to write, so whatever is odd about one refuses all of it.
public static partial class AssetManager
{
    private const int MaxBundleBytes = 64 << 20;
    private const int MaxEntries = 10_000;
    /// <summary>
    /// Counts the group names and the bundle's own. A nested group adds at least one segment, so
    /// this also bounds how deep Search can call itself.
    /// </summary>
    private const int MaxSegments = 8;
    private const string GroupMark = "Label:";

    /// <summary>
    /// Dots, colons, backslashes and empty text do not match, so a path with "..", a drive or a
    /// double slash is refused.
    /// </summary>
    [GeneratedRegex(@"\A[A-Za-z0-9_-]{1,64}\z")]
    private static partial Regex Segment { get; }

    /// <summary>Appends the entries of a patch list, which is given without its first line.</summary>
    /// <exception cref="InvalidDataException">The list is malformed, or asks for something unsafe.</exception>
    public static void ParsingPatchList(string list, List<BundleDownInfo> patchList)
    {
        Search(new Queue<string>(list.Split(['\r', '\n', '\t', ' '], StringSplitOptions.RemoveEmptyEntries)), "", patchList);
        // Names that differ in case alone count as one, since they would share a file where the
        // file system ignores case.
        if (patchList.DistinctBy(entry => entry.pathName, StringComparer.OrdinalIgnoreCase).Count() < patchList.Count)
            throw new InvalidDataException("The patch list names a bundle twice.");
        // Summed as long, because Sum over int throws OverflowException, which the update does not
        // catch as a storage fault.
        if (patchList.Count > MaxEntries || patchList.Sum(entry => (long)entry.size) > int.MaxValue)
            throw new InvalidDataException("The patch list asks for too much.");

        // Version files have the same extension as bundles, so a bundle stored below this folder
        // could overwrite another one's version.
        var versionFolder = BundleFiles.StorageName(VersionFolderName) + "/";
        if (patchList.Exists(entry => entry.pathName.StartsWith(versionFolder, StringComparison.OrdinalIgnoreCase)))
            throw new InvalidDataException("The patch list names a version file.");
    }

    /// <exception cref="InvalidDataException">The list is malformed.</exception>
    public static void SetCrc(string Crc, Dictionary<string, uint> dicCrc)
    {
        dicCrc.Clear();
        foreach (var pair in Crc.Split([',', ' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Chunk(2))
        {
            // An odd number of words leaves a last chunk of one, which the pattern refuses:
            // "a,1,b" throws, with a already added.
            if (pair is not [var path, var text]
                || !uint.TryParse(text, CultureInfo.InvariantCulture, out var crc)
                || !dicCrc.TryAdd(path, crc))
                throw new InvalidDataException("The CRC list is malformed.");
        }
    }

    /// <summary>The bundles that came with the app; none when it has no such list.</summary>
    private static List<BundleDownInfo> ReadStreamPatchList()
    {
        List<BundleDownInfo> packaged = [];
        var file = PackagedFile(BundleFiles.PatchList);
        // A file without a line break splits into one part and gives no entries.
        if (File.Exists(file) && File.ReadAllText(file).Split('\n', 2) is [_, var list])
            ParsingPatchList(list, packaged);
        return packaged;
    }

    private static string PackagedFile(string name) => Path.Combine(Resources.Folder, BundleFiles.PackagedFolder, name);

    /// <summary>Reads one group, or with an empty <paramref name="label"/> the whole list.</summary>
    private static void Search(Queue<string> tokens, string label, List<BundleDownInfo> patchList)
    {
        while (tokens.TryDequeue(out var token))
        {
            // The words "Label: ui { shop 3 100 }" give the entry ui/shop with version 3 and size
            // 100. The opening brace fits no branch and is passed over; the closing one ends the
            // group.
            if (token.Contains(GroupMark, StringComparison.Ordinal))
                Search(tokens, $"{SafePath(label + Next(tokens))}/", patchList);
            else if (!token.AsSpan().ContainsAny('{', '}'))
                patchList.Add(Read(SafePath(label + token), tokens));
            else if (label.Length > 0 && !token.Contains('{'))
                return;
        }
    }

    private static BundleDownInfo Read(string pathName, Queue<string> tokens) =>
        int.TryParse(Next(tokens), CultureInfo.InvariantCulture, out var version)
        && int.TryParse(Next(tokens), CultureInfo.InvariantCulture, out var size)
        && size is >= 0 and <= MaxBundleBytes
            ? new BundleDownInfo(pathName, version, size)
            : throw new InvalidDataException($"The patch list has a bad version or size for {pathName}.");

    private static string Next(Queue<string> tokens) =>
        tokens.TryDequeue(out var token) ? token : throw new InvalidDataException("The patch list is cut short.");

    private static string SafePath(string path) => path.Split('/') is { Length: <= MaxSegments } segments && segments.All(Segment.IsMatch)
        ? path
        : throw new InvalidDataException("The patch list has a path that is not allowed.");
}
