using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Velmora.Client.Common;
using Velmora.Tables.Files;

namespace Velmora.Client.Net.Web;

/// <summary>Accepts a server by its public key alone, whatever its certificate's name, issuer or dates.</summary>
public sealed class WebRequestCertificate
{
    /// <summary>The enciphered certificate of the content server.</summary>
    public static string SSL { private get; set; } = "";

    /// <summary>The pinned key. While it is empty, no server is accepted.</summary>
    public string KeyStr { private get; set; } = "";

    public WebRequestCertificate Setting()
    {
        KeyStr = AES.AESDecrypt256(SSL) is { } pin ? PublicKeyOf(Encoding.UTF8.GetBytes(pin)) : "";
        return this;
    }

    public bool ValidateCertificate(byte[] certificateData) => KeyStr.Length > 0 && PublicKeyOf(certificateData) == KeyStr;

    private static string PublicKeyOf(byte[] bytes)
    {
        try
        {
            using var certificate = bytes.Length > 0 && X509Certificate2.GetCertContentType(bytes) == X509ContentType.Pkcs12
                ? X509CertificateLoader.LoadPkcs12(bytes, Hosting.Settings.CertificatePassword)
                : X509CertificateLoader.LoadCertificate(bytes);
            return certificate.GetPublicKeyString();
        }
        catch (CryptographicException)
        {
            return "";
        }
    }
}
