/*
 * Reads the frame key and the TLS certificate from the secrets table, and creates whichever has no
 * row there. Both go through Secret, which deals in bytes: the key is kept as ASCII text, the
 * certificate as PKCS #12.
 */
using System;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Velmora.Protocol;
using Velmora.Server.Accounts;

namespace Velmora.Server;

/// <summary>The server's frame key and certificate. They are made at its first start and exist only in its database.</summary>
internal sealed record ServerIdentity(string FrameKey, X509Certificate2 Certificate)
{
    private const int CertificateYears = 100;

    public static ServerIdentity Load(Database database, TimeProvider time) => new(
        Encoding.ASCII.GetString(Secret(database, "frame key", () => Encoding.ASCII.GetBytes(FrameCipher.NewKey()))),
        X509CertificateLoader.LoadPkcs12(Secret(database, "certificate", () => NewCertificate(time.GetUtcNow())), password: null));

    private static byte[] Secret(Database database, string name, Func<byte[]> create)
    {
        // A stored value wins over a new one, so create runs only while the name has no row.
        if (database.Find<byte[]>("SELECT value FROM secrets WHERE name = ?1", name) is { } stored)
            return stored;

        var secret = create();
        // Stored before it is returned: if the insert throws, no caller has used a secret that the
        // next start would not find.
        database.Execute("INSERT INTO secrets (name, value) VALUES (?1, ?2)", name, secret);
        return secret;
    }

    private static byte[] NewCertificate(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Velmora local server", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        // TLS clients match the address they dial against the alternative names.
        names.AddIpAddress(LocalServer.Address);
        request.CertificateExtensions.Add(names.Build());

        // Starting a day back lets in a client whose clock runs a little behind.
        using var certificate = request.CreateSelfSigned(now.AddDays(-1), now.AddYears(CertificateYears));
        // PKCS #12 holds the private key beside the certificate, and serving TLS takes both.
        return certificate.Export(X509ContentType.Pkcs12);
    }
}
