using System.Collections.Generic;
using Velmora.Client.Data.Local;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Files;

namespace Velmora.Client.Data;

// Values that one account keeps on this device. Each expires when nobody has saved or read it for a while.
public static partial class GameData
{
    [StoredRecord]
    public sealed class RenewInfo
    {
        /// <summary>The server time of the last save or read.</summary>
        public long renewTick;

        public long keepPeriod;
        public long saveTick;

        public long LimitTick => renewTick + keepPeriod;
    }

    private const string RegistryPreference = "clientRegistry";

    /// <summary>The entries of all accounts, by preference key.</summary>
    public static Dictionary<string, RenewInfo> clientRegistry = [];

    /// <summary>Loads the index and deletes what has expired.</summary>
    public static void RenewClientRegistry()
    {
        DravoConverter.ReadRegistry(RegistryPreference, out Dictionary<string, RenewInfo>? stored);
        clientRegistry = stored ?? [];
        foreach (var (entry, info) in clientRegistry)
        {
            if (info?.LimitTick >= nowServerMs)
                continue;

            clientRegistry.Remove(entry);
            Platform.Preferences.DeleteKey(entry);
        }

        SaveClientRegistry();
    }

    public static void SaveClientRegistry() => DravoConverter.SaveRegistry(RegistryPreference, clientRegistry);

    /// <summary>The result holds the account key, so it must never be logged.</summary>
    public static string MakeRegistryKey(string key) => $"{key}/{id}{GameData.key}";

    public static void SaveRegistry<T>(string key, int keepHour, T content) where T : class
    {
        var (entry, now) = (MakeRegistryKey(key), nowServerMs);
        clientRegistry[entry] = new RenewInfo { renewTick = now, keepPeriod = keepHour * Define.hour, saveTick = now };
        DravoConverter.SaveRegistry(entry, content);
        SaveClientRegistry();
    }

    public static void ReadRegistry<T>(string key, out T? content) where T : class
    {
        content = null;
        var entry = MakeRegistryKey(key);
        if (clientRegistry.TryGetValue(entry, out var info))
        {
            info.renewTick = nowServerMs;
            if (!DravoConverter.ReadRegistry(entry, out content))
            {
                clientRegistry.Remove(entry);
                Platform.Preferences.DeleteKey(entry);
            }
        }

        SaveClientRegistry();
    }

    public static long GetSaveRegistryTime(string key) => clientRegistry.GetValueOrDefault(MakeRegistryKey(key))?.saveTick ?? 0;
}
