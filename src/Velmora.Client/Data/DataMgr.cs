using System;
using System.Collections.Generic;
using System.IO;
using Velmora.Client.Common;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Lobby;
using Velmora.Tables.Missions;

namespace Velmora.Client.Data;

/// <summary>The client's one set of tables and its texts.</summary>
public static partial class DataMgr
{
    private static GameTables? tables;
    private static BannerData? bannerData;

    public static bool IsLoaded => tables is not null;

    public static GameTables Tables => tables ?? throw new InvalidOperationException("The tables have not been loaded yet.");

    public static List<StoryData> StoryDatas { get; private set; } = [];

    /// <summary>Loads every table, once. After a failure nothing is kept, so the next call starts over.</summary>
    /// <exception cref="InvalidDataException">A table is missing or damaged.</exception>
    public static void Init()
    {
        if (IsLoaded)
            return;

        GameData.LoadLocalData();
        var loaded = GameTables.Load(path => LoadFile(path, local: false), Settings.Committed.ContentKeys);
        StoryDatas = StoryData.Of(loaded.ChallengeMissionDatas, name => AppShell.Current?.HasScene(name) ?? SceneLoader.Has(name));
        tables = loaded;
    }

    public static StoryData? GetStoryData(int id) => StoryDatas.Find(story => story.id == id);

    /// <summary>Loaded on first use and kept until <see cref="UnloadBannerData"/>.</summary>
    public static BannerData? GetBannerData()
    {
        if (bannerData is null && LoadFile(TableFiles.Banners, local: false) is { } bytes
            && !DravoConverter.Deserialize(bytes, out bannerData))
            Log.Warning("The banners' links are damaged.");
        return bannerData;
    }

    public static void UnloadBannerData() => bannerData = null;

    /// <param name="path">The asset's path.</param>
    /// <param name="local">Whether to take the built-in copy even when a newer one has been downloaded.</param>
    private static byte[]? LoadFile(string path, bool local) =>
        (local ? null : AppShell.Current?.ReadContent(path)) ?? Resources.Load<DataAsset>(path)?.Bytes;
}
