namespace Velmora.Tables.Rules;

public static class MailRules
{
    private const long LifeMs = 15 * Define.day;

    /// <summary>When a mail that was not taken disappears.</summary>
    public static long ExpiryMs(long receivedMs) => receivedMs + LifeMs;

    public static bool HasExpired(long receivedMs, long nowMs) => ExpiryMs(receivedMs) <= nowMs;
}
