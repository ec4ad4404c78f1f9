using System.IO;
using Velmora.Client.Data;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;

namespace Velmora.Client.Battle;

/// <summary>Finished battles kept as files in the data folder, and the one that the battle scene plays in the replay mode.</summary>
public static class Replays
{
    private static ReplayStore Store => new(Platform.DataFolder, Settings.Committed.ContentKeys.ReplayPassword);

    /// <summary>What the battle scene plays in the replay mode.</summary>
    public static RePlayInfo? Playing { get; set; }

    /// <returns>The new file's path.</returns>
    public static string Save(RePlayInfo replay) => Store.Save(replay, Clock.LocalNow, GameData.Name);

    /// <exception cref="InvalidDataException">The file holds no replay.</exception>
    public static RePlayInfo Read(string path) => Store.Read<RePlayInfo>(path);

    public static string[] List() => Store.List();
}
