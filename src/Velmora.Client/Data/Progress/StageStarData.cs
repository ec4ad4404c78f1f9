using System;
using System.Linq;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Progress;

public sealed class StageStarData
{
    public readonly bool[] starData = new bool[StarBits.StarsPerStage];

    public StageStarData() { }

    public StageStarData(bool first, bool second, bool third) => starData = [first, second, third];

    public int starCount => starData.AsSpan().Count(true);

    /// <summary>The stars as a mask: bit 0 is the first.</summary>
    public int IntStar => (starData[0] ? 0b001 : 0) | (starData[1] ? 0b010 : 0) | (starData[2] ? 0b100 : 0);

    /// <summary>Stars once earned stay, whatever the mask lacks.</summary>
    public void AddStar(int mask)
    {
        for (var star = 0; star < starData.Length; star++)
            starData[star] |= (mask >> star & 1) != 0;
    }
}
