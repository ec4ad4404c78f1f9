using System;
using Velmora.Engine.Graphics;
using Velmora.Tables;

namespace Velmora.Client.Common;

public static class ColorText
{
    extension(CommonUtility)
    {
        /// <summary>Reads RRGGBB or RRGGBBAA, with or without "0x" or "#".</summary>
        /// <exception cref="FormatException">The text is no such colour.</exception>
        public static Color HexToColor(string hex) => Color.TryParse(hex.Replace("0x", "").Replace("#", ""), out var color)
            ? color
            : throw new FormatException($"\"{hex}\" is no colour.");
    }
}
