using System;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Server.Store;

/// <summary>The game server's side of the store: it holds the public key alone and believes a purchase only under a valid signature.</summary>
internal sealed class ReceiptCheck(byte[] publicKey)
{
    /// <returns>The purchase, or null when the signature does not hold or the text is no purchase.</returns>
    public Purchase? Read(string? purchaseData, string? signature)
    {
        if (string.IsNullOrEmpty(purchaseData) || string.IsNullOrEmpty(signature))
            return null;

        var signed = new byte[signature.Length];
        if (!Convert.TryFromBase64String(signature, signed, out var length))
            return null;

        using var key = ECDsa.Create();
        key.ImportSubjectPublicKeyInfo(publicKey, out _);
        if (!key.VerifyData(Encoding.UTF8.GetBytes(purchaseData), signed.AsSpan(0, length), HashAlgorithmName.SHA256))
            return null;

        try
        {
            return JsonSerializer.Deserialize(purchaseData, StoreJson.Default.Purchase);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
