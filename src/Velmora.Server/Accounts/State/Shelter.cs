namespace Velmora.Server.Accounts.State;

/// <param name="Size">The side of its usable square.</param>
internal sealed record Shelter(int Size)
{
    /// <summary>Its road map as last saved; empty until the first save, which reads as no roads.</summary>
    public byte[] Road { get; init; } = [];
}
