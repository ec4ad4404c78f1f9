using System;
using System.Globalization;
using System.Linq;
using Velmora.Client.Net;

namespace Velmora.Client.App.Title;

/// <summary>The server's patch list, with its first line read.</summary>
/// <param name="NewestVersion">Of the app.</param>
/// <param name="Servers">Null when the line names none.</param>
/// <param name="Bundles">The rest of the text.</param>
public sealed record PatchHeader(string NewestVersion, IP_Port? Servers, string Bundles)
{
    /// <summary>Builds of one hundred are interchangeable.</summary>
    private const int BuildComponent = 2, BuildsPerRelease = 100;

    /// <summary>Null when the first line is malformed.</summary>
    public static PatchHeader? Parse(string text)
    {
        if (text.Split('\n', 2) is not [var line, var bundles])
            return null;

        var tokens = line.Split([' ', '\r', '\0'], StringSplitOptions.RemoveEmptyEntries);
        if (tokens is not [var version, ..] || !version.Split('.').All(component => Number(component) is not null))
            return null;
        if (tokens is not [_, var address, var login, var game, var battle])
            return new PatchHeader(version, null, bundles);

        return (Port(login), Port(game), Port(battle)) is ({ } loginPort, { } gamePort, { } battlePort)
            ? new PatchHeader(version, new IP_Port(address, loginPort, "", gamePort, battlePort), bundles)
            : null;
    }

    /// <summary>The first component that differs decides; one that is missing counts as 0.</summary>
    public bool Outdates(string appVersion)
    {
        var (newest, app) = (Components(NewestVersion), Components(appVersion));
        return Enumerable.Range(0, Math.Max(newest.Length, app.Length))
            .Select(index => newest.ElementAtOrDefault(index) - app.ElementAtOrDefault(index))
            .FirstOrDefault(lead => lead != 0) > 0;
    }

    private static int[] Components(string version) =>
    [
        .. version.Split(['.', '_'], StringSplitOptions.RemoveEmptyEntries)
            .Select((component, index) => (Number(component) ?? 0) / (index == BuildComponent ? BuildsPerRelease : 1)),
    ];

    private static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;

    private static int? Port(string text) => Number(text) is > 0 and <= ushort.MaxValue and var port ? port : null;
}
