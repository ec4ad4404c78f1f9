using System.Net;
using System.Security.Cryptography.X509Certificates;
using Velmora.Tables.Files;

namespace Velmora.Server.Tests;

public class WebPortTests : ServerTest
{
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    private string Content => Server.Connection.ContentUrl;

    [Fact]
    public async Task Content_is_served_under_the_pinned_certificate_with_the_bound_ports_in_the_patch_list()
    {
        Publish("Patch.txt", "1.2.3\nLabel: ab { cd 1 5 }\n");
        Publish("ab/cd.th", "bytes");
        var (http, ports) = (PinnedClient(), Server.Ports);

        Assert.Equal(
            $"1.2.3 127.0.0.1 {ports.Login} {ports.Game} {ports.Battle}\nLabel: ab {{ cd 1 5 }}\n",
            await http.GetStringAsync(Content + "Patch.txt", Cancel));
        Assert.Equal("bytes", await http.GetStringAsync(Content + "ab/cd.th", Cancel));
        Assert.Equal("0", await http.GetStringAsync(Content + "State.txt", Cancel));
        Publish("State.txt", "maintenance");
        Assert.Equal("maintenance", await http.GetStringAsync(Content + "State.txt", Cancel));
    }

    [Theory]
    [InlineData("missing.th")]
    [InlineData("ab")]
    [InlineData("../server.db")]
    [InlineData("..%2Fserver.db")]
    [InlineData("ab/..%5C..%5Cserver.db")]
    [InlineData("/etc/ld.so.conf")]
    public async Task Nothing_but_the_files_of_the_content_folder_is_served(string name)
    {
        Publish("ab/cd.th", "bytes");
        var asWritten = new Uri(Content + name, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });

        Assert.Equal(HttpStatusCode.NotFound, (await PinnedClient().GetAsync(asWritten, Cancel)).StatusCode);
    }

    [Fact]
    public async Task A_full_chunk_of_an_error_log_is_kept_without_its_control_characters()
    {
        var chunk = new string('오', 1995);
        var query = $"?NAME={Uri.EscapeDataString("../Mira 1.0")}&LOG={Uri.EscapeDataString($"\e[2J\n{chunk}")}";

        await Keep(new HttpClient()).GetStringAsync(Server.Connection.LogUrl + query, Cancel);

        Assert.Equal($"== ../Mira 1.0\n[2J\n{chunk}\n", await File.ReadAllTextAsync(Path.Combine(Folder, "client-errors.log"), Cancel));
    }

    private void Publish(string name, string text)
    {
        var file = new FileInfo(Path.Combine(Options.ContentFolder, name));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    private HttpClient PinnedClient()
    {
        var pin = Keep(X509Certificate2.CreateFromPem(AES.AESDecrypt256(Server.Connection.Certificate))).GetPublicKeyString();
        return Keep(new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, _, _) => certificate?.GetPublicKeyString() == pin,
        }));
    }
}
