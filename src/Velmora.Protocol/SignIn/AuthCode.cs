using System;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Security.Cryptography;

namespace Velmora.Protocol.SignIn;

/// <summary>
/// The proof of a platform account. With no outside provider to vouch for anybody, an account is a key pair and is named after its
/// public key, so a server can check a code without knowing the account, and cannot forge one.
/// </summary>
/// <param name="AccountId">The account that made the code.</param>
/// <param name="Nonce">Different in every code; a server remembers it until <paramref name="Expires"/> to refuse a replay.</param>
/// <param name="Expires">When the code stops being accepted.</param>
public sealed record AuthCode(string AccountId, Guid Nonce, DateTimeOffset Expires)
{
    private const int CoordinateBytes = 32;
    private const int KeyBytes = 2 * CoordinateBytes;
    private const int NonceBytes = 16;
    private const int SignedBytes = KeyBytes + NonceBytes + sizeof(long);
    private const int CodeBytes = SignedBytes + 2 * CoordinateBytes;
    private const int AccountIdBytes = 16;

    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private static ECCurve Curve => ECCurve.NamedCurves.nistP256;

    public static ECDsa NewAccount() => ECDsa.Create(Curve);

    public static string AccountIdOf(ECDsa account) => AccountIdOf(PublicKeyOf(account));

    /// <summary>Makes a code: the public key, a nonce and the time of issue, signed.</summary>
    public static string Issue(ECDsa account, DateTimeOffset now)
    {
        byte[] signed = [.. PublicKeyOf(account), .. RandomNumberGenerator.GetBytes(NonceBytes), .. new byte[sizeof(long)]];
        BinaryPrimitives.WriteInt64BigEndian(signed.AsSpan(^sizeof(long)..), now.ToUnixTimeSeconds());
        return Base64Url.EncodeToString([.. signed, .. account.SignData(signed, HashAlgorithmName.SHA256)]);
    }

    /// <returns>Null for a code that is malformed, forged or not of this time.</returns>
    public static AuthCode? Verify(string? text, DateTimeOffset now)
    {
        if (!Base64Url.IsValid(text, out var length) || length != CodeBytes)
            return null;

        var code = Base64Url.DecodeFromChars(text);
        var issued = BinaryPrimitives.ReadInt64BigEndian(code.AsSpan(KeyBytes + NonceBytes));
        if (issued < (now - Lifetime).ToUnixTimeSeconds() || issued > (now + Lifetime).ToUnixTimeSeconds() || !IsSigned(code))
            return null;

        var nonce = new Guid(code.AsSpan(KeyBytes, NonceBytes));
        return new AuthCode(AccountIdOf(code.AsSpan(..KeyBytes)), nonce, DateTimeOffset.FromUnixTimeSeconds(issued + 1) + Lifetime);
    }

    private static bool IsSigned(byte[] code)
    {
        try
        {
            var point = new ECPoint { X = code[..CoordinateBytes], Y = code[CoordinateBytes..KeyBytes] };
            using var key = ECDsa.Create(new ECParameters { Curve = Curve, Q = point });
            return key.VerifyData(code.AsSpan(..SignedBytes), code.AsSpan(SignedBytes..), HashAlgorithmName.SHA256);
        }
        catch (Exception notOnTheCurve) when (notOnTheCurve is CryptographicException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static byte[] PublicKeyOf(ECDsa account)
    {
        var point = account.ExportParameters(includePrivateParameters: false).Q;
        return [.. point.X!, .. point.Y!];
    }

    private static string AccountIdOf(ReadOnlySpan<byte> publicKey) =>
        Convert.ToHexStringLower(SHA256.HashData(publicKey).AsSpan(..AccountIdBytes));
}
