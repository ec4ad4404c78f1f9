/*
 * Requests the server's content, error log and settings pages over HTTP and checks what comes back
 * or is written to disk. The content tests put files into the content folder with Publish while
 * the server runs and fetch them through PinnedClient, which accepts the server's certificate by
 * its public key. The tests of the log and the pages use a plain HttpClient. LinksOn gathers the
 * addresses on a page, so that a test can follow them and check the pages they lead to.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Http;
using System.Security.Cryptography.X509Certificates;
using System.Text.RegularExpressions;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Files;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Server.Tests;

public class WebPortTests : ServerTest
{
    private static CancellationToken Cancel => TestContext.Current.CancellationToken;

    /// <summary>
    /// File names are appended directly, so this has to end in a slash.
    /// </summary>
    private string Content => Server.Connection.ContentUrl;

    [Fact]
    public async Task Content_is_served_under_the_pinned_certificate_with_the_bound_ports_in_the_patch_list()
    {
        // The first line on disk holds the version alone. The server adds the host and its three
        // ports when it serves the file and leaves the other lines as they are.
        Publish("Patch.txt", "1.2.3\nLabel: ab { cd 1 5 }\n");
        Publish("ab/cd.th", "bytes");
        var (http, ports) = (PinnedClient(), Server.Ports);

        Assert.Equal(
            $"1.2.3 127.0.0.1 {ports.Login} {ports.Game} {ports.Battle}\nLabel: ab {{ cd 1 5 }}\n",
            await http.GetStringAsync(Content + "Patch.txt", Cancel));
        Assert.Equal("bytes", await http.GetStringAsync(Content + "ab/cd.th", Cancel));
        // With no State.txt in the folder the answer is 0. Once the file is published its text is
        // served without a restart.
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
        // Makes the folder ab exist, so that the case asking for it names a real directory and the
        // paths that climb out of it start from one.
        Publish("ab/cd.th", "bytes");
        // Uri would otherwise resolve the dots before sending, and the server would never see the
        // path as written.
        var asWritten = new Uri(Content + name, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });

        Assert.Equal(HttpStatusCode.NotFound, (await PinnedClient().GetAsync(asWritten, Cancel)).StatusCode);
    }

    [Fact]
    public async Task A_full_chunk_of_an_error_log_is_kept_without_its_control_characters()
    {
        // Each of these letters takes three bytes in UTF-8 and so nine characters when escaped,
        // which makes 1995 of them 17,955 characters of query.
        var chunk = new string('오', 1995);
        var query = $"?NAME={Uri.EscapeDataString("../Mira 1.0")}&LOG={Uri.EscapeDataString($"\e[2J\n{chunk}")}";

        await Keep(new HttpClient()).GetStringAsync(Server.Connection.LogUrl + query, Cancel);

        // The escape character is gone and the rest of its sequence stays, while line feeds are
        // kept. The name appears in the heading only and does not change where the log is written.
        Assert.Equal($"== ../Mira 1.0\n[2J\n{chunk}\n", await File.ReadAllTextAsync(Path.Combine(Folder, "client-errors.log"), Cancel));
    }

    /// <summary>
    /// A lang in the address outranks the browser's header: vi with ja gives Vietnamese. Page 11
    /// stays Korean for a browser that asks for English, and page 13 answers in English when Korean
    /// is asked for. Languages without a page are passed over, so fr followed by zh-TW gives
    /// zh-Hant.
    /// </summary>
    [Theory]
    [InlineData("?page_id=3", "", "ko", "개인정보 처리방침")]
    [InlineData("?page_id=13", "ja,en;q=0.8", "ja", "プライバシーポリシー")]
    [InlineData("?page_id=13", "ko", "en", "Privacy policy")]
    [InlineData("?page_id=13&lang=vi", "ja", "vi", "Chính sách quyền riêng tư")]
    [InlineData("?page_id=13&lang=ko", "", "en", "Privacy policy")]
    [InlineData("?page_id=11", "en", "ko", "이용약관")]
    [InlineData("?page_id=15", "fr, zh-TW;q=0.5", "zh-Hant", "服務條款")]
    [InlineData("help", "ko-KR", "ko", "도움말")]
    [InlineData("help?lang=vi", "ja", "vi", "Trợ giúp")]
    [InlineData("questions", "", "en", "Questions and answers")]
    public async Task The_settings_pages_speak_the_language_that_their_address_or_the_browser_asks_for(
        string address, string accepted, string language, string title)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Server.Connection.PagesUrl + address);
        request.Headers.TryAddWithoutValidation("Accept-Language", accepted);
        var page = await (await Keep(new HttpClient()).SendAsync(request, Cancel)).EnsureSuccessStatusCode().Content.ReadAsStringAsync(Cancel);

        Assert.Contains($"<html lang=\"{language}\">", page);
        Assert.Contains($"<title>{title} · Velmora</title>", page);
        Assert.Contains($"<h1>{title}</h1>", page);
    }

    [Fact]
    public async Task Every_page_links_to_the_others_and_to_itself_in_each_language()
    {
        // Four links to pages and five to languages share one address, the page itself in its
        // current language, and LinksOn counts it once: 4 + 5 - 1 = 8.
        const int links = 4 + 5 - 1;
        var pages = await LinksOn("/help?lang=en");
        Assert.Equal(links, pages.Count);
        foreach (var page in pages)
            Assert.Equal(links, (await LinksOn(page)).Count);

        // LinksOn leaves out addresses under /pages/, so the logo is requested separately.
        using var logo = await Keep(new HttpClient()).GetAsync(Server.Connection.PagesUrl + "pages/logo.svg", Cancel);
        Assert.Equal("image/svg+xml", logo.Content.Headers.ContentType?.MediaType);
    }

    /// <summary>
    /// Among the cases are a name that merely begins like a page's and page.html, which is refused
    /// although logo.svg in the same folder is served.
    /// </summary>
    [Theory]
    [InlineData("?page_id=4")]
    [InlineData("")]
    [InlineData("helpless")]
    [InlineData("pages/../settings.json")]
    [InlineData("pages/page.html")]
    public async Task An_address_of_no_page_finds_nothing(string address) =>
        Assert.Equal(HttpStatusCode.NotFound, (await Keep(new HttpClient()).GetAsync(Server.Connection.PagesUrl + address, Cancel)).StatusCode);

    /// <summary>The addresses of the pages that a page links to, each once.</summary>
    private async Task<List<string>> LinksOn(string page)
    {
        var html = await Keep(new HttpClient()).GetStringAsync(Server.Connection.PagesUrl + page.TrimStart('/'), Cancel);
        Assert.Matches("<h1>[^<]+</h1>", html);
        // Takes only links that begin with a slash, and decodes them because an ampersand in a
        // query is escaped in HTML.
        return [.. Regex.Matches(html, "href=\"(/[^\"]*)\"").Select(link => WebUtility.HtmlDecode(link.Groups[1].Value))
            .Where(link => !link.StartsWith("/pages/", StringComparison.Ordinal)).Distinct()];
    }

    /// <summary>
    /// Creates missing folders on the way and overwrites a file that is already there.
    /// </summary>
    private void Publish(string name, string text)
    {
        var file = new FileInfo(Path.Combine(Options.ContentFolder, name));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    private HttpClient PinnedClient()
    {
        // The pin is the public key of the certificate in the connection details. If no
        // certificate is presented, the comparison fails and so does the request.
        var pin = Keep(X509Certificate2.CreateFromPem(AES.AESDecrypt256(Server.Connection.Certificate))).GetPublicKeyString();
        return Keep(new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, _, _) => certificate?.GetPublicKeyString() == pin,
        }));
    }
}
