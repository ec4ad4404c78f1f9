namespace Velmora.Server.Store;

/// <param name="Json">The text of a <see cref="Purchase"/>, exactly as signed.</param>
/// <param name="Signature">Base 64 of the P-256 signature over its UTF-8 bytes.</param>
internal sealed record SignedPurchase(string Json, string Signature);
