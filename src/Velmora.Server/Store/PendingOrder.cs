namespace Velmora.Server.Store;

/// <summary>An order that the store delivers again, as a real store does, until its buyer confirms it.</summary>
internal sealed record PendingOrder(string Buyer, Receipt Receipt);
