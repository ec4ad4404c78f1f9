using System.Text.Json;

namespace Velmora.Protocol;

/// <summary>What a client needs to reach one server. The server keeps it as connection.json, or hands it over in memory.</summary>
/// <param name="ContentUrl">The HTTPS address under which the content is served.</param>
/// <param name="LogUrl">The address that takes error logs.</param>
/// <param name="Certificate">The pin of the content server's certificate, enciphered with the certificate password.</param>
/// <param name="FrameKey">The key of <see cref="FrameCipher"/>.</param>
/// <param name="PagesUrl">
/// The plain web address, ending in a slash, against which the settings' relative page addresses are read. A record written before
/// the server served pages has none, and still reaches the server.
/// </param>
public sealed record ConnectionInfo(
    string ContentUrl, string LogUrl, string Certificate, string FrameKey, string LoginAddress, int LoginPort, string PagesUrl = "")
{
    public const string FileName = "connection.json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="JsonException">The text is not a complete connection record.</exception>
    public static ConnectionInfo Parse(string json) =>
        JsonSerializer.Deserialize<ConnectionInfo>(json, Format) is { } info && FrameCipher.IsKey(info.FrameKey)
            ? info
            : throw new JsonException($"frameKey must be {FrameCipher.KeyLength} letters and digits.");

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    /// <summary>Leaves the frame key out, so that the record is safe to log.</summary>
    public override string ToString() => $"{LoginAddress}:{LoginPort}";
}
