using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Velmora.Server.Content;

/// <summary>
/// The game's own web pages, which the settings open in the system browser: the privacy policy and the terms of service at the
/// operator's numbered addresses, one for Korean and one for the other languages, and the help and the question board by name.
/// Each page holds all five languages; a page in the other languages, and a named one, speaks the browser's language unless the
/// address names one. They are served without a certificate, as a browser opens a loopback page without a warning.
/// </summary>
internal sealed partial class PageService
{
    public const string HelpPath = "/help";
    public const string QuestionsPath = "/questions";

    private const string AssetsPath = "/pages/";
    private const string PageIdKey = "page_id";
    private const string LanguageKey = "lang";

    /// <summary>The game's languages in the order of its language index, with their own names.</summary>
    private static readonly (string Code, string Name)[] Languages =
        [("ko", "한국어"), ("en", "English"), ("zh-Hant", "繁體中文"), ("ja", "日本語"), ("vi", "Tiếng Việt")];

    private static readonly string Korean = Languages[0].Code;
    private static readonly string English = Languages[1].Code;

    /// <summary>The pages, in the order of the links between them, each with its numbers for Korean and for the other languages.</summary>
    private static readonly Page[] Pages =
    [
        new("help", Named: HelpPath),
        new("questions", Named: QuestionsPath),
        new("privacy", Numbers: (3, 13)),
        new("terms", Numbers: (11, 15)),
    ];

    private static readonly Dictionary<string, (string Type, byte[] Bytes)> Assets = new()
    {
        ["look.css"] = ("text/css; charset=utf-8", Resource("look.css")),
        ["logo.svg"] = ("image/svg+xml", Resource("logo.svg")),
    };

    private static readonly string Layout = Text("page.html");
    private static readonly string Footer = Text("footer.html");
    private static readonly Dictionary<string, string> Bodies = Pages.ToDictionary(page => page.Name, page => Text(page.Name + ".html"));

    private readonly string version = typeof(PageService).Assembly.GetName().Version?.ToString(3) ?? "";

    public Task ServeAsync(HttpContext http)
    {
        var (request, response) = (http.Request, http.Response);
        response.Headers.XContentTypeOptions = "nosniff";
        response.Headers.ContentSecurityPolicy = "default-src 'self'";
        if (!HttpMethods.IsGet(request.Method))
            return Refuse(response, HttpStatusCode.MethodNotAllowed);

        var path = request.Path.Value ?? "";
        if (path.StartsWith(AssetsPath, StringComparison.Ordinal))
        {
            return Assets.TryGetValue(path[AssetsPath.Length..], out var asset)
                ? Send(response, asset.Type, asset.Bytes)
                : Refuse(response, HttpStatusCode.NotFound);
        }

        var number = int.TryParse(request.Query[PageIdKey], out var id) ? id : (int?)null;
        var page = Pages.FirstOrDefault(page => path == "/" ? page.Numbers is var (korean, other) && (number == korean || number == other)
            : page.Named == path);
        if (page is null)
            return Refuse(response, HttpStatusCode.NotFound);

        var language = LanguageOf(page, number, request.Query[LanguageKey], request.GetTypedHeaders().AcceptLanguage);
        return Send(response, "text/html; charset=utf-8", System.Text.Encoding.UTF8.GetBytes(Render(page, language)));
    }

    /// <summary>A Korean number speaks Korean; an address that names a language speaks it; otherwise the browser's is taken.</summary>
    private static string LanguageOf(Page page, int? number, string? named, IList<StringWithQualityHeaderValue> accepted)
    {
        var allowed = Languages.Select(language => language.Code).Where(code => page.Numbers is null || code != Korean).ToArray();
        if (page.Numbers is { } numbers && numbers.Korean == number)
            return Korean;
        if (allowed.Contains(named))
            return named!;

        var wanted = accepted.OrderByDescending(language => language.Quality ?? 1).Select(language => language.Value.Value ?? "");
        return wanted.Select(Match).FirstOrDefault(code => code is not null && allowed.Contains(code)) ?? English;

        // Any Chinese is shown in the traditional script, which is the one that the game speaks.
        static string? Match(string tag) => tag.Split('-')[0].ToLowerInvariant() switch
        {
            "zh" => "zh-Hant",
            var primary => Languages.Select(language => language.Code).FirstOrDefault(code => code == primary),
        };
    }

    private string Render(Page page, string language)
    {
        var body = Section(Bodies[page.Name], language);
        var pages = Pages.Select(other => Link(other.AddressIn(language), TitleOf(Section(Bodies[other.Name], language)), other == page));
        var languages = Languages.Select(other => Link(page.AddressIn(other.Code), other.Name, other.Code == language));
        return Layout
            .Replace("{lang}", language)
            .Replace("{title}", TitleOf(body))
            .Replace("{languages}", string.Concat(languages))
            .Replace("{pages}", string.Concat(pages))
            .Replace("{footer}", Section(Footer, language).Replace("{version}", version))
            .Replace("{body}", body);
    }

    private static string Link(string address, string text, bool isCurrent) =>
        $"<a href=\"{WebUtility.HtmlEncode(address)}\"{(isCurrent ? " aria-current=\"page\"" : "")}>{text}</a>";

    private static string Section(string text, string language) =>
        SectionPattern.Matches(text).Single(found => found.Groups["lang"].Value == language).Groups["body"].Value.Trim();

    private static string TitleOf(string body) => TitlePattern.Match(body).Groups["title"].Value;

    private static Task Send(HttpResponse response, string type, byte[] bytes)
    {
        response.ContentType = type;
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes).AsTask();
    }

    private static Task Refuse(HttpResponse response, HttpStatusCode status)
    {
        response.StatusCode = (int)status;
        return Task.CompletedTask;
    }

    private static byte[] Resource(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("pages/" + name)
            ?? throw new InvalidOperationException($"The page's part {name} is not built into the server.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static string Text(string name) => System.Text.Encoding.UTF8.GetString(Resource(name));

    [GeneratedRegex("""<section lang="(?<lang>[^"]+)">(?<body>.*?)</section>""", RegexOptions.Singleline)]
    private static partial Regex SectionPattern { get; }

    [GeneratedRegex("<h1>(?<title>.*?)</h1>", RegexOptions.Singleline)]
    private static partial Regex TitlePattern { get; }

    /// <param name="Numbers">The operator's page numbers, for Korean and for the other languages, which share one page.</param>
    /// <param name="Named">The forum's address of the page.</param>
    private sealed record Page(string Name, (int Korean, int Other)? Numbers = null, string? Named = null)
    {
        public string AddressIn(string language) => (Numbers, language) switch
        {
            ({ } numbers, var code) when code == Korean => $"/?{PageIdKey}={numbers.Korean}",
            ({ } numbers, var code) => $"/?{PageIdKey}={numbers.Other}&{LanguageKey}={code}",
            _ => $"{Named}?{LanguageKey}={language}",
        };
    }
}
