/*
 * Turns values into text for people to read: a byte count into a short size, and an object's
 * instance fields into an indented dump. MakeFieldInfo and DumpElements call each other, with dep
 * one higher for each nested object, and both append to the caller's StringBuilder.
 */
using System;
using System.Collections;
using System.Reflection;
using System.Text;

namespace Velmora.Tables.Files;

public sealed partial class DravoConverter
{
    private const double Kilobyte = 1024;
    private const double Megabyte = 1024 * Kilobyte;
    private const double Gigabyte = 1024 * Megabyte;

    /// <summary>
    /// The arms are tried from the largest unit down, so 1536 fails the first two and gives "1.5
    /// KB". A count below 1024, a negative one included, is printed undivided.
    /// </summary>
    public static string GetFileSize(double byteCount) => byteCount switch
    {
        >= Gigabyte => $"{byteCount / Gigabyte:F1} GB",
        >= Megabyte => $"{byteCount / Megabyte:F1} MB",
        >= Kilobyte => $"{byteCount / Kilobyte:F1} KB",
        _ => $"{byteCount} Bytes",
    };

    /// <summary>Dumps an object's fields for a log, indented by <paramref name="dep"/> tabs.</summary>
    public static void MakeFieldInfo(StringBuilder text, object value, int dep = 0)
    {
        var indent = new string('\t', dep);
        text.Append("\r\n{\r\n");
        foreach (var field in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.FieldType.IsInterface)
                continue;

            text.Append($"{indent}{field.Name} : ");
            // A string is no ICollection, so it takes the else branch and is printed whole.
            if (field.GetValue(value) is ICollection elements)
                DumpElements(text, elements, elements is Array ? "" : indent, dep);
            else
                text.Append(field.GetValue(value));
            text.Append("\r\n");
        }

        text.Append('}');
    }

    private static void DumpElements(StringBuilder text, ICollection elements, string indent, int dep)
    {
        foreach (var element in elements)
        {
            if (element is null or string or ValueType)
                text.Append($"{indent}{element}, ");
            else
                MakeFieldInfo(text, element, dep + 1);
        }
    }
}
