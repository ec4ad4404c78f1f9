using System;
using System.Linq;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Protocol;

/// <summary>
/// AES-256 in CBC mode with PKCS#7 padding. The key is 32 letters and digits, and its first half is the IV of every frame.
/// </summary>
public static class FrameCipher
{
    public const int KeyLength = 32;

    private const int BlockSize = 16;
    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static string NewKey() => RandomNumberGenerator.GetString(KeyAlphabet, KeyLength);

    public static bool IsKey(string? key) => key is { Length: KeyLength } && key.All(char.IsAsciiLetterOrDigit);

    public static byte[] Encrypt(ReadOnlySpan<byte> plain, string key)
    {
        using var aes = Create(key, out var iv);
        return aes.EncryptCbc(plain, iv);
    }

    /// <exception cref="CryptographicException">The bytes are no whole blocks, or their padding is wrong.</exception>
    public static byte[] Decrypt(ReadOnlySpan<byte> enciphered, string key)
    {
        using var aes = Create(key, out var iv);
        return aes.DecryptCbc(enciphered, iv);
    }

    private static Aes Create(string key, out byte[] iv)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        iv = bytes[..BlockSize];
        var aes = Aes.Create();
        aes.Key = bytes;
        return aes;
    }
}
