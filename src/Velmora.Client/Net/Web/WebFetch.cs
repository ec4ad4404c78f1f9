using System;
using System.IO;
using System.Net.Http;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Net.Web;

/// <summary>One GET request, whose answer is gathered in memory on another thread.</summary>
public sealed class WebFetch
{
    private const int MaxTextBytes = 2 << 20;
    private const int ChunkBytes = 64 << 10;

    private static readonly TimeSpan LongestSilence = TimeSpan.FromSeconds(30);

    private readonly Task work;
    private volatile int downloadedBytes;

    /// <param name="address">What to get.</param>
    /// <param name="pinned">Trusts the content server's own key and no other, in place of the system's authorities.</param>
    /// <param name="maxBytes">A longer answer is a failure.</param>
    public WebFetch(string address, bool pinned, int maxBytes = MaxTextBytes) =>
        work = MainThread.Watch(Task.Run(() => RunAsync(address, pinned, maxBytes)));

    public bool IsDone => work.IsCompleted;

    public Wait Done => Wait.For(work);

    /// <summary>Ends when <see cref="Done"/> does, for work that follows on another thread.</summary>
    internal Task Finished => work;

    public int DownloadedBytes => downloadedBytes;

    /// <summary>Null once the whole answer has arrived.</summary>
    public string? Error { get; private set; } = "The request is unfinished.";

    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>Also for the store, which the content server's process hosts under the same key.</summary>
    internal static SocketsHttpHandler HandlerFor(Uri address, bool pinned)
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = !address.IsLoopback };
        if (!pinned)
            return handler;
        if (address.Scheme != Uri.UriSchemeHttps)
            throw new HttpRequestException("A pinned server must be reached over HTTPS.");

        var pin = new WebRequestCertificate().Setting();
        handler.SslOptions.RemoteCertificateValidationCallback =
            (_, shown, _, _) => shown is not null && pin.ValidateCertificate(shown.GetRawCertData());

        // The chain decides nothing here, so neither the system's store nor the network is searched for it.
        handler.SslOptions.CertificateChainPolicy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            RevocationMode = X509RevocationMode.NoCheck,
            DisableCertificateDownloads = true,
        };
        return handler;
    }

    private async Task RunAsync(string address, bool pinned, int maxBytes)
    {
        try
        {
            Bytes = await ReceiveAsync(new Uri(address), pinned, maxBytes);
            Error = null;
        }
        catch (Exception fault)
            when (fault is HttpRequestException or IOException or OperationCanceledException or UriFormatException or NotSupportedException)
        {
            Error = fault.Message;
        }
    }

    private async Task<byte[]> ReceiveAsync(Uri address, bool pinned, int maxBytes)
    {
        using var silence = new CancellationTokenSource(LongestSilence);
        using var client = new HttpClient(HandlerFor(address, pinned));
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);

        using var received = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (await body.ReadAsync(chunk, silence.Token) is > 0 and var count)
        {
            if (received.Length + count > maxBytes)
                throw new IOException($"The answer is longer than {maxBytes} bytes.");

            received.Write(chunk, 0, count);
            downloadedBytes = (int)received.Length;
            silence.CancelAfter(LongestSilence);
        }

        return received.ToArray();
    }
}
