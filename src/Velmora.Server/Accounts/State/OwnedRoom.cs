namespace Velmora.Server.Accounts.State;

/// <param name="Distance">The steps of its road to a power room; 0 without a road, <see cref="InStock"/> while it is not placed.</param>
internal sealed record OwnedRoom(string Uuid, int Id, int X, int Y, int Robots, int Distance)
{
    public const int InStock = -1;

    public static OwnedRoom New(int id) => new(Secrets.NewText(), id, X: 0, Y: 0, Robots: 0, InStock);
}
