namespace Velmora.Tables.Configuration;

/// <summary>The keys that the content is built with. They keep casual eyes off files; they protect no secret.</summary>
/// <param name="CardData">Enciphers the card table; 32 characters.</param>
/// <param name="SkillData">Enciphers the skill table; 32 characters.</param>
/// <param name="Text">The key of <c>AES</c>, which enciphers the certificate pin; 32 characters.</param>
/// <param name="BundlePath">Hashes the names of stored bundles; 14 characters.</param>
/// <param name="ReplayPassword">Enciphers replay files; 16 characters.</param>
public sealed record ContentKeys(string CardData, string SkillData, string Text, string BundlePath, string ReplayPassword);
