using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.ContentBuilder.Stories;
using Velmora.Tables.Bundles;

namespace Velmora.ContentBuilder.Bundles;

/// <summary>Assets that leave the app's own archive and reach the player as one file.</summary>
/// <param name="Name">What the client opens it by.</param>
/// <param name="Prefixes">How the paths of its assets begin.</param>
public sealed record Bundle(string Name, params string[] Prefixes)
{
    /// <summary>An atlas must be alone in a bundle of its own name, because the client takes every picture that it finds there.</summary>
    public static IReadOnlyList<Bundle> All { get; } =
    [
        new(BundleFiles.Tables, "data/cl_", "banner/"),
        new("data/texts", "data/lng"),
        Folder("figure"),
        Folder("illust"),
        Folder("illust_skeleton"),
        Folder("card") with { Needs = ["figure", "illust"] },
        Folder("item/ic_card"),
        Folder("item/ic_banner") with { IsPackaged = true },
        Folder("item/ic_event_banner") with { IsPackaged = true },
        Folder("room/room_ui") with { IsPackaged = true },
        Folder("room/room_ui_gray") with { IsPackaged = true },
    ];

    /// <summary>The fixed bundles, and one for each story scene that has been made, named as the scene.</summary>
    public static IReadOnlyList<Bundle> For(IEnumerable<string> files) =>
    [
        .. All,
        .. files.Where(file => file.StartsWith(StoryStep.Folder + "/", StringComparison.Ordinal))
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Select(scene => new Bundle(scene.ToLowerInvariant(), $"{StoryStep.Folder}/{scene}.")),
    ];

    /// <summary>It comes with the app, and is downloaded only when the server's differs.</summary>
    public bool IsPackaged { get; init; }

    public string[] Needs { get; init; } = [];

    public bool Holds(string file) => Prefixes.Any(prefix => file.StartsWith(prefix, StringComparison.Ordinal));

    private static Bundle Folder(string path) => new(path, path + "/");
}
