/*
 * Takes a log from the query of a GET, strips its control characters and appends it to the file;
 * any other request gets a 404.
 */
using System.IO;
using System.Text.RegularExpressions;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Velmora.Server.Content;

/// <summary>Keeps the error logs that clients upload, in one file and the one before it.</summary>
internal sealed partial class LogService(string folder)
{
    public const string UploadPath = "/re-log";

    private const string FileName = "client-errors.log";
    private const int MaxFileSize = 1024 * 1024;

    /// <summary>
    /// Spans the size check, the move and the append, so that two uploads cannot both rotate and
    /// overwrite the older log.
    /// </summary>
    private readonly Lock gate = new();

    /// <summary>What could steer the terminal of whoever reads the file.</summary>
    [GeneratedRegex(@"[\p{Cc}-[\n\t]]")]
    private static partial Regex ControlCharacters { get; }

    public Task ServeAsync(HttpContext http)
    {
        var request = http.Request;
        if (HttpMethods.IsGet(request.Method) && request.Path == UploadPath)
            Append($"== {request.Query["NAME"]}\n{request.Query["LOG"]}\n");
        else
            http.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }

    private void Append(string entry)
    {
        lock (gate)
        {
            var file = Path.Combine(folder, FileName);
            // Checked before the append, so a file of exactly 1048576 bytes still grows by one
            // entry, and the next upload moves it.
            if (new FileInfo(file) is { Exists: true, Length: > MaxFileSize })
                File.Move(file, $"{file}.old", overwrite: true);
            File.AppendAllText(file, ControlCharacters.Replace(entry, ""));
        }
    }
}
