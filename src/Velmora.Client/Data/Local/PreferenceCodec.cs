using System;
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Services;
using Velmora.Tables.Files;

namespace Velmora.Client.Data.Local;

/// <summary>A record in the preference store is the Base64 text of its object graph.</summary>
public static class PreferenceCodec
{
    extension(DravoConverter)
    {
        public static void SaveRegistry<T>(string key, T content) where T : class
        {
            Platform.Preferences.SetString(key, Convert.ToBase64String(ObjectGraph.Write(content)));
            Platform.Preferences.Save();
        }

        /// <summary>A value that is missing, damaged or of another type reads as absent.</summary>
        public static bool ReadRegistry<T>(string key, [NotNullWhen(true)] out T? content) where T : class
        {
            content = null;
            var text = Platform.Preferences.GetString(key);
            return text.Length > 0 && Base64.IsValid(text) && DravoConverter.Deserialize(Convert.FromBase64String(text), out content);
        }
    }
}
