using System;
using System.Buffers.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Client.Net.SignIn;

/// <summary>Reads an ID token. Its signature is not checked: the server believes only the auth code.</summary>
public static class JsonWebToken
{
    /// <summary>The account that the token names; null when it names none or is malformed.</summary>
    public static string? GetSub(string token)
    {
        try
        {
            return (string?)JsonNode.Parse(Decode(token))!["sub"];
        }
        catch (Exception failure) when (failure is FormatException or JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The claims as JSON text.</summary>
    public static string Decode(string token)
    {
        if (token.Split('.') is not [var header, var claims, ..])
            throw new FormatException("A token has a header and claims.");

        ParseSegment(header);
        return ParseSegment(claims).ToJsonString();
    }

    public static byte[] Base64UrlDecode(string input) => Base64Url.DecodeFromChars(input);

    private static JsonObject ParseSegment(string segment) =>
        JsonNode.Parse(Base64UrlDecode(segment)) as JsonObject ?? throw new FormatException("A token's segment is a JSON object.");
}
