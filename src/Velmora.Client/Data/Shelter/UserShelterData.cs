using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Shelter;

public sealed class UserShelterData(int index, int size, ShelterNodeCal snc)
{
    public int index = index;

    /// <summary>The side of the usable square. The road map keeps the side it was saved with, which may be smaller.</summary>
    public int size = size;

    public ShelterNodeCal snc = snc;

    public UserShelterData() : this(0, 0, new ShelterNodeCal()) { }
}
