using System;
using System.Security.Cryptography;

namespace Velmora.Server.Accounts;

/// <summary>Ids, keys and codes that nobody can guess.</summary>
internal static class Secrets
{
    private const int TextLength = 32;

    // Small numbers have meanings of their own wherever a key travels: none, a draw, the sides of a stage battle.
    private const long LeastNumber = 1L << 32;

    public static string NewText() => RandomNumberGenerator.GetHexString(TextLength, lowercase: true);

    public static long NewNumber() => (BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long))) & long.MaxValue) | LeastNumber;
}
