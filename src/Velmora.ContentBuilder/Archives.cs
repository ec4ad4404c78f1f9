/*
 * Packs named files into a zip in memory, sorted by ordinal name and stamped with one fixed time,
 * so that neither the caller's order nor the clock changes the bytes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using Velmora.Engine.Audio;

namespace Velmora.ContentBuilder;

public static class Archives
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Zips files so that the same files always give the same bytes.</summary>
    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in files.OrderBy(file => file.Key, StringComparer.Ordinal))
            {
                var isCompressed = name.EndsWith(AudioClip.Extension, StringComparison.Ordinal);
                var entry = zip.CreateEntry(name, isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Fastest);
                entry.LastWriteTime = FixedTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        // Closing the archive writes the zip's directory of entries, so the buffer is read only
        // after the inner using block has ended.
        return buffer.ToArray();
    }
}
