/*
 * Saves, reads and lists replays through a ReplayStore; a save also takes the local time and the
 * player's name.
 */
using Velmora.Client.Battle;
using Velmora.Engine.Services;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;

namespace Velmora.Client.Data;

public static partial class DataMgr
{
    /// <summary>
    /// Builds a new store at each use, so saving, reading and listing share folder and password but
    /// no state.
    /// </summary>
    private static ReplayStore Replays => new(Platform.DataFolder, Settings.Committed.ContentKeys.ReplayPassword);

    /// <returns>The new file's path.</returns>
    public static string SaveReplayFile(RePlayInfo rePlayInfo) => Replays.Save(rePlayInfo, Clock.LocalNow, GameData.Name);

    /// <exception cref="InvalidDataException">The file holds no replay.</exception>
    public static RePlayInfo ReadReplayFile(string path) => Replays.Read<RePlayInfo>(path);

    public static string[] GetReplayList() => Replays.List();
}
