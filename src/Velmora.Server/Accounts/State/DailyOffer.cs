/*
 * Holds one rolled daily card offer; a gift costs 0 gold.
 */
namespace Velmora.Server.Accounts.State;

internal sealed record DailyOffer(int CardId, int Count, int Currency, int Price);
