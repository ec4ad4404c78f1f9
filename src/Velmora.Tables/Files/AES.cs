using System;
using System.Security.Cryptography;
using System.Text;
using Velmora.Tables.Configuration;

namespace Velmora.Tables.Files;

/// <summary>Enciphers short texts, as Base64, under the app's own key.</summary>
public static class AES
{
    private static string KEY => Settings.Committed.ContentKeys.Text;

    public static string AESEncrypt256(string input) =>
        Convert.ToBase64String(new DravoConverter().AESEncrypt256(Encoding.UTF8.GetBytes(input), KEY));

    /// <summary>Null when the text was not enciphered under this key.</summary>
    public static string? AESDecrypt256(string input)
    {
        try
        {
            var bytes = Convert.FromBase64String(input);
            return Encoding.UTF8.GetString(new DravoConverter().AESDecrypt256(bytes, 0, bytes.Length, KEY));
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException)
        {
            return null;
        }
    }
}
