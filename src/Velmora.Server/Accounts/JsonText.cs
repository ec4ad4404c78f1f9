using System;
using System.Buffers.Text;
using System.Text.Json;

namespace Velmora.Server.Accounts;

/// <summary>
/// A compact JSON document written straight into bytes, byte for byte as <see cref="Utf8JsonWriter"/> writes it with its default
/// options, for a caller that writes only what is well formed. Texts are escaped by the same rules; plain ones are copied as they are.
/// </summary>
internal sealed class JsonText
{
    // The longest number: "-9223372036854775808".
    private const int MaxNumberLength = 20;

    private byte[] bytes = new byte[4096];
    private int length;

    // Whether the next value or member is the first of its object or array, or the value of the member just named.
    private bool isFirst = true;

    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    public void Clear() => (length, isFirst) = (0, true);

    public void WriteStartObject() => Open((byte)'{');

    public void WriteStartObject(ReadOnlySpan<byte> name)
    {
        WritePropertyName(name);
        Open((byte)'{');
    }

    public void WriteEndObject() => Close((byte)'}');

    public void WriteStartArray() => Open((byte)'[');

    public void WriteStartArray(ReadOnlySpan<byte> name)
    {
        WritePropertyName(name);
        Open((byte)'[');
    }

    public void WriteEndArray() => Close((byte)']');

    /// <param name="name">Plain: letters and digits that need no escape.</param>
    public void WritePropertyName(ReadOnlySpan<byte> name)
    {
        var room = Begin(name.Length + 3);
        room[0] = (byte)'"';
        name.CopyTo(room[1..]);
        room[name.Length + 1] = (byte)'"';
        room[name.Length + 2] = (byte)':';
        length += name.Length + 3;
        isFirst = true;
    }

    /// <summary>A number as the name of a member, as a table by number has it.</summary>
    public void WritePropertyName(int name)
    {
        var room = Begin(MaxNumberLength + 3);
        room[0] = (byte)'"';
        Utf8Formatter.TryFormat(name, room[1..], out var digits);
        room[digits + 1] = (byte)'"';
        room[digits + 2] = (byte)':';
        length += digits + 3;
        isFirst = true;
    }

    public void WriteNumber(ReadOnlySpan<byte> name, long value)
    {
        WritePropertyName(name);
        WriteNumberValue(value);
    }

    public void WriteNumberValue(long value)
    {
        var room = Begin(MaxNumberLength);
        Utf8Formatter.TryFormat(value, room, out var digits);
        length += digits;
        isFirst = false;
    }

    public void WriteBoolean(ReadOnlySpan<byte> name, bool value)
    {
        WritePropertyName(name);
        Raw(value ? "true"u8 : "false"u8);
    }

    public void WriteNullValue() => Raw("null"u8);

    public void WriteString(ReadOnlySpan<byte> name, string value)
    {
        WritePropertyName(name);
        WriteStringValue(value);
    }

    public void WriteStringValue(string value)
    {
        if (!IsPlain(value))
        {
            Quoted(JsonEncodedText.Encode(value).EncodedUtf8Bytes);
            return;
        }

        var room = Begin(value.Length + 2);
        room[0] = (byte)'"';
        for (var i = 0; i < value.Length; i++)
            room[i + 1] = (byte)value[i];
        room[value.Length + 1] = (byte)'"';
        length += value.Length + 2;
        isFirst = false;
    }

    public void WriteBase64String(ReadOnlySpan<byte> name, byte[] value)
    {
        WritePropertyName(name);
        WriteBase64StringValue(value);
    }

    public void WriteBase64StringValue(byte[] value)
    {
        var encoded = Base64.GetMaxEncodedToUtf8Length(value.Length);
        var room = Begin(encoded + 2);
        room[0] = (byte)'"';
        Base64.EncodeToUtf8(value, room[1..], out _, out var written);
        room[written + 1] = (byte)'"';
        length += written + 2;
        isFirst = false;
    }

    // Letters, digits and a few marks, which no escaping changes; the ids and keys of an account are such.
    private static bool IsPlain(string value)
    {
        foreach (var c in value)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_' or '.'))
                return false;
        }
        return true;
    }

    private void Quoted(ReadOnlySpan<byte> escaped)
    {
        var room = Begin(escaped.Length + 2);
        room[0] = (byte)'"';
        escaped.CopyTo(room[1..]);
        room[escaped.Length + 1] = (byte)'"';
        length += escaped.Length + 2;
        isFirst = false;
    }

    private void Raw(ReadOnlySpan<byte> value)
    {
        var room = Begin(value.Length);
        value.CopyTo(room);
        length += value.Length;
        isFirst = false;
    }

    private void Open(byte bracket)
    {
        Begin(1)[0] = bracket;
        length++;
        isFirst = true;
    }

    private void Close(byte bracket)
    {
        Room(1)[0] = bracket;
        length++;
        isFirst = false;
    }

    /// <returns>Room for <paramref name="size"/> bytes after the comma that the value or member needs, if any.</returns>
    private Span<byte> Begin(int size)
    {
        if (isFirst)
            return Room(size);

        var room = Room(size + 1);
        room[0] = (byte)',';
        length++;
        return room[1..];
    }

    private Span<byte> Room(int size)
    {
        if (length + size > bytes.Length)
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + size));
        return bytes.AsSpan(length);
    }
}
