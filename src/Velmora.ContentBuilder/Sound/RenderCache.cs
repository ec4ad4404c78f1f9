using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.ContentBuilder.Sound;

/// <summary>Keeps rendered sounds between builds, under a hash of all that went into them.</summary>
internal static class RenderCache
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "sound-cache")).FullName;

    /// <summary>The synthesiser's own source, which the project embeds: the assembly changes with every other step too.</summary>
    private static readonly string Synthesiser = Hash(
        typeof(RenderCache).Assembly.GetManifestResourceNames().Order(StringComparer.Ordinal).Select(ReadResource));

    public static byte[] GetOrRender(IEnumerable<string> inputs, Func<byte[]> render)
    {
        var file = Path.Combine(Folder, Hash(inputs.Append(Synthesiser)));
        if (File.Exists(file))
            return File.ReadAllBytes(file);

        // Renamed into place, so that an interrupted build leaves no half of a sound.
        var (bytes, draft) = (render(), Path.Combine(Folder, Path.GetRandomFileName()));
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, file, overwrite: true);
        return bytes;
    }

    private static string Hash(IEnumerable<string> texts) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', texts))));

    private static string ReadResource(string name)
    {
        using var reader = new StreamReader(typeof(RenderCache).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
