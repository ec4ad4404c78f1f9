using System;
using System.Buffers.Text;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using Velmora.Engine.Services;
using Velmora.Protocol.SignIn;

namespace Velmora.Client.Net.SignIn;

/// <summary>A platform account that is a key file, made at the first sign-in. Whoever has the file has the account.</summary>
public sealed class LocalSignIn(string folder, TimeProvider time) : ISignIn
{
    public const string FileName = "sign-in.key";

    private readonly string file = Path.Combine(folder, FileName);
    private ECDsa? account;

    public bool IsSignedIn => account is not null;

    /// <remarks>Unsigned: it only tells the client its own id. The server believes nothing but the auth code.</remarks>
    public string IdToken => account is null
        ? ""
        : $"{Segment("""{"alg":"none"}""")}.{Segment($$"""{"sub":"{{AuthCode.AccountIdOf(account)}}"}""")}.";

    public string NewServerAuthCode() => account is null ? "" : AuthCode.Issue(account, time.GetUtcNow());

    public void SignIn(Action<bool, string> done)
    {
        var problem = "";
        try
        {
            account ??= OpenAccount();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or CryptographicException)
        {
            problem = $"{file}: {failure.Message}";
        }

        done(IsSignedIn, problem);
    }

    public void SignOut()
    {
        account?.Dispose();
        account = null;
    }

    private static string Segment(string json) => Base64Url.EncodeToString(Encoding.UTF8.GetBytes(json));

    private ECDsa OpenAccount()
    {
        var key = AuthCode.NewAccount();
        if (File.Exists(file))
            key.ImportPkcs8PrivateKey(File.ReadAllBytes(file), out _);
        else
            PrivateFile.Write(file, key.ExportPkcs8PrivateKey());
        return key;
    }
}
