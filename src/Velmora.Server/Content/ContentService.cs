using System;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;
using Velmora.Tables.Configuration;

namespace Velmora.Server.Content;

/// <summary>Serves the folder of bundles and their lists. Files are read at each request, so the folder may change at any time.</summary>
internal sealed partial class ContentService(string folder, Func<Ports> ports)
{
    public const string BasePath = "/VelmoraCdnServer/file/";

    private const string StateFile = "State.txt";
    private const string PatchFile = "Patch.txt";

    // Anything longer, even a line end, means maintenance.
    private const string OpenState = "0";

    /// <summary>Names that cannot leave the folder.</summary>
    [GeneratedRegex(@"\A([A-Za-z0-9_-]+/)*[A-Za-z0-9_-]+\.[A-Za-z0-9]+\z")]
    private static partial Regex FileName { get; }

    public Task ServeAsync(HttpContext http)
    {
        var path = http.Request.Path.Value ?? "";
        var name = path.StartsWith(BasePath, StringComparison.Ordinal) ? path[BasePath.Length..] : "";
        var file = HttpMethods.IsGet(http.Request.Method) && FileName.IsMatch(name) ? new FileInfo(Path.Combine(folder, name)) : null;
        return (name, file) switch
        {
            (PatchFile, { Exists: true }) => SendPatchListAsync(http.Response, file),
            (StateFile, { Exists: false }) => http.Response.WriteAsync(OpenState),
            (_, { Exists: true }) => SendFileAsync(http.Response, file),
            _ => SendNotFound(http.Response),
        };
    }

    /// <summary>The builder's list starts with the newest app version; where the servers listen is known only here.</summary>
    private async Task SendPatchListAsync(HttpResponse response, FileInfo file)
    {
        using var list = file.OpenText();
        var appVersion = (await list.ReadLineAsync())?.Split(' ')[0];
        var (login, game, battle, _, _) = ports();
        await response.WriteAsync($"{appVersion} {LocalServer.Address} {login} {game} {battle}\n{await list.ReadToEndAsync()}");
    }

    private static Task SendFileAsync(HttpResponse response, FileInfo file)
    {
        response.ContentLength = file.Length;
        return response.SendFileAsync(file.FullName);
    }

    private static Task SendNotFound(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }
}
