namespace Velmora.Server.Accounts.State;

/// <param name="Distance">The steps of its road to a power room; 0 without a road, <see cref="InStock"/> while it is not placed.</param>
internal sealed record OwnedRoom(string Uuid, int Id, int X, int Y, int Robots, int Distance)
{
    public const int InStock = -1;

    /// <summary>The column of a room's anchor is its shelter's index times this, plus the column.</summary>
    public const int ShelterStride = 100;

    /// <summary>The shelter whose cells it stands on, if it is placed; -1 for a column left of every shelter.</summary>
    public int? Shelter => Distance == InStock ? null : ShelterOf(X);

    public static int ShelterOf(int x) => x >= 0 ? x / ShelterStride : -1;

    public static OwnedRoom New(int id) => new(Secrets.NewText(), id, X: 0, Y: 0, Robots: 0, InStock);
}
