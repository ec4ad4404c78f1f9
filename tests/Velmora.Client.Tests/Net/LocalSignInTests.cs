/*
 * Checks the sign-in that keeps its key in a local folder: the account stays the same while its
 * codes differ, altered or expired codes are refused, and a damaged key file is not replaced. The
 * SignIn helper builds a new service on the test's own folder, and AuthCode.Verify reads the codes
 * back.
 */
using System;
using System.Buffers.Text;
using System.IO;
using Velmora.Client.Net.SignIn;
using Velmora.Protocol.SignIn;
using Xunit;

namespace Velmora.Client.Tests.Net;

public sealed class LocalSignInTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;

    /// <summary>
    /// xUnit creates a new instance for each test, so no key file carries over from one to the
    /// next.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_same_folder_signs_in_as_the_same_account_with_a_new_code_each_time()
    {
        // Two separate services are used, so the shared account can come only from what the first
        // one left in the folder.
        var first = AuthCode.Verify(SignIn().NewServerAuthCode(), DateTimeOffset.UtcNow)!;
        var second = AuthCode.Verify(SignIn().NewServerAuthCode(), DateTimeOffset.UtcNow)!;

        Assert.Equal(first.AccountId, second.AccountId);
        Assert.NotEqual(first.Nonce, second.Nonce);
    }

    [Fact]
    public void A_code_that_is_old_or_altered_anywhere_is_refused()
    {
        var code = SignIn().NewServerAuthCode();
        var now = DateTimeOffset.UtcNow;
        // The moment of expiry itself already counts as too late.
        Assert.Null(AuthCode.Verify(code, AuthCode.Verify(code, now)!.Expires));
        // Cutting four characters removes exactly three bytes, so the text still decodes and must
        // be refused for its content.
        Assert.All([null, "", "?", code[4..]], text => Assert.Null(AuthCode.Verify(text, now)));

        var bytes = Base64Url.DecodeFromChars(code);
        for (var i = 0; i < bytes.Length; i++)
        {
            // Flips one bit and flips it back below, so exactly one byte is wrong at each check.
            bytes[i] ^= 1;
            Assert.Null(AuthCode.Verify(Base64Url.EncodeToString(bytes), now));
            bytes[i] ^= 1;
        }
    }

    [Fact]
    public void A_damaged_key_fails_the_sign_in_and_is_left_alone()
    {
        var file = Path.Combine(folder, LocalSignIn.FileName);
        File.WriteAllText(file, "damaged");

        Assert.False(SignIn().IsSignedIn);
        Assert.Equal("damaged", File.ReadAllText(file));
    }

    private LocalSignIn SignIn()
    {
        var service = new LocalSignIn(folder, TimeProvider.System);
        // The reported result must agree with IsSignedIn, for a failed sign-in as well.
        service.SignIn((worked, _) => Assert.Equal(service.IsSignedIn, worked));
        return service;
    }
}
