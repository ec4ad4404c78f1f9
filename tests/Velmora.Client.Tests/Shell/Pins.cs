using System;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Velmora.Tables.Files;

namespace Velmora.Client.Tests.Shell;

internal static class Pins
{
    /// <summary>A good pin, for a server of the same name that has another key.</summary>
    public static string OfAStranger()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var certificate = new CertificateRequest("CN=Velmora local server", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddYears(100));
        return AES.AESEncrypt256(certificate.ExportCertificatePem());
    }
}
