using System;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Security.Cryptography;
using System.Text;

namespace Velmora.Tables.Files;

/// <summary>The byte-level services: ciphers, hashed file names and conversions. It keeps no state.</summary>
public sealed partial class DravoConverter
{
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    /// <summary>Reads an object graph; false when the bytes hold none of this type.</summary>
    public static bool Deserialize<T>(byte[] bytes, [NotNullWhen(true)] out T? content)
    {
        try
        {
            content = ObjectGraph.Read<T>(bytes);
        }
        catch (InvalidDataException)
        {
            content = default;
            return false;
        }

        return content is not null;
    }

    /// <summary>Hashes each segment of a path on its own, so that files of one folder stay together.</summary>
    public string GetEncryptPathName(string pathName, string key) =>
        string.Join('/', pathName.Split('/').Select(segment => SHA1Encrypt(segment, key)));

    public string SHA1Encrypt(string source, string key) =>
        Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(source)));

    public byte[] AESEncrypt256(byte[] bytes, string key)
    {
        using var cipher = FromKey(key);
        return cipher.EncryptCbc(bytes, cipher.IV);
    }

    public byte[] AESDecrypt256(byte[] bytes, int offset, int length, string key)
    {
        using var cipher = FromKey(key);
        return cipher.DecryptCbc(bytes.AsSpan(offset, length), cipher.IV);
    }

    public byte[] AESEncrypt128(byte[] bytes, string password)
    {
        using var cipher = FromPassword(password);
        return cipher.EncryptCbc(bytes, cipher.IV);
    }

    /// <summary>A buffer as long as the input: the plain bytes, then zeros.</summary>
    public byte[] AESDecrypt128(byte[] bytes, string password)
    {
        using var cipher = FromPassword(password);
        var plain = cipher.DecryptCbc(bytes, cipher.IV);
        Array.Resize(ref plain, bytes.Length);
        return plain;
    }

    private static Aes FromKey(string key) => Encoding.UTF8.GetBytes(key) is { Length: KeyBytes } bytes
        ? Cipher(bytes, bytes[..BlockBytes])
        : throw new CryptographicException($"A key must have {KeyBytes} bytes.");

    private static Aes FromPassword(string password)
    {
        var salt = Encoding.ASCII.GetBytes(password.Length.ToString(CultureInfo.InvariantCulture));
        using var derivation = new PasswordDeriveBytes(password, salt);
        var bytes = derivation.GetBytes(KeyBytes + BlockBytes);
        return Cipher(bytes[..KeyBytes], bytes[KeyBytes..]);
    }

    private static Aes Cipher(byte[] key, byte[] iv)
    {
        var cipher = Aes.Create();
        (cipher.Key, cipher.IV) = (key, iv);
        return cipher;
    }
}
