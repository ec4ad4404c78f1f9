using System;
using System.ComponentModel;
using System.Reflection;

namespace Velmora.Client.Common;

public static class EnumHelper
{
    /// <summary>The text of the member's <see cref="DescriptionAttribute"/>, or else its name.</summary>
    public static string GetDescription(Enum value) =>
        value.GetType().GetField(value.ToString())?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? value.ToString();
}
