/*
 * Holds WebFetch to raw answers from a local socket: it may give a text only for a complete body
 * of at most Limit bytes, sent by the requested address itself. AnswerAsync plays the server with
 * one connection per answer, while the test polls IsDone and counts an error as null.
 */
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Tasks;
using Velmora.Client.Net.Web;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class WebFetchTests
{
    private const int Limit = 4;

    [Theory]
    [InlineData("200 OK\r\nContent-Length: 4\r\n\r\nfour", false, "four")]
    [InlineData("200 OK\r\nContent-Length: 4\r\n\r\nfour", true, null)]
    [InlineData("200 OK\r\nContent-Length: 4\r\n\r\ncut", false, null)]
    [InlineData("200 OK\r\n\r\nlonger", false, null)]
    [InlineData("302 Found\r\nLocation: /moved\r\nConnection: close\r\nContent-Length: 0\r\n\r\n", false, null)]
    public async Task Only_a_whole_answer_within_the_limit_from_the_address_itself_counts(string answer, bool pinned, string? expected)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The second answer is there for the redirect: a client that followed it would read "no"
        // where an error is expected.
        _ = AnswerAsync(listener, answer, "200 OK\r\nContent-Length: 2\r\n\r\nno");

        var request = new WebFetch($"http://{listener.LocalEndpoint}/file", pinned, Limit);
        while (!request.IsDone)
            await Task.Delay(5, TestContext.Current.CancellationToken);

        Assert.Equal(expected, request.Error is null ? request.Text : null);
    }

    private static async Task AnswerAsync(TcpListener listener, params string[] answers)
    {
        foreach (var answer in answers)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            // The request is read up to its blank line before the answer goes out. The connection
            // then closes, which ends a body without a length and cuts short the one that promises
            // 4 bytes and sends 3.
            while (await request.ReadLineAsync() is { Length: > 0 })
                continue;
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {answer}"));
        }
    }
}
