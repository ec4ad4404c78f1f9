/*
 * Saves replays as encrypted object graphs in the replay folder, reads them back and lists them.
 * Save serialises and then encrypts, Read decrypts and then deserialises, and both need the same
 * password.
 */
using System;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Security.Cryptography;

namespace Velmora.Tables.Files;

/// <summary>The replay files of one data folder.</summary>
public sealed class ReplayStore(string dataFolder, string password)
{
    private const string Ending = ".re";
    private const long MaxFileBytes = 16 << 20;

    private readonly string folder = Path.Combine(dataFolder, "replay");

    /// <returns>The new file's path.</returns>
    public string Save(object replay, DateTime localTime, string playerName)
    {
        // A name is the player's own text: only its harmless characters may reach the file system.
        var safeName = string.Concat(playerName.Select(letter => char.IsLetterOrDigit(letter) || letter is ' ' or '-' ? letter : '_'));
        // The 12-hour clock needs its AM or PM mark, which the invariant culture keeps the same on
        // every machine. Dots replace the colons that Windows forbids in file names.
        var time = localTime.ToString("yy-MM-dd hh.mm.ss tt", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"RE_{time} {safeName}{Ending}");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, new DravoConverter().AESEncrypt128(ObjectGraph.Write(replay), password));
        return path;
    }

    /// <exception cref="InvalidDataException">The file holds no replay.</exception>
    public T Read<T>(string path)
    {
        // The size is checked before the file is loaded into memory; the limit is 16 * 1,048,576 =
        // 16,777,216 bytes.
        if (new FileInfo(path).Length > MaxFileBytes)
            throw new InvalidDataException($"{path} is too large to be a replay.");

        try
        {
            // AESDecrypt128 fills up the plain bytes with zeros, which ObjectGraph.Read ignores
            // because they follow the graph.
            return ObjectGraph.Read<T>(new DravoConverter().AESDecrypt128(File.ReadAllBytes(path), password));
        }
        catch (CryptographicException fault)
        {
            throw new InvalidDataException($"The replay {path} is damaged.", fault);
        }
    }

    public string[] List() => Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + Ending, SearchOption.AllDirectories) : [];
}
