using System.Collections.Generic;

namespace Velmora.Tables.Cards;

/// <summary>The counter tables as the computer opponent reads them: by the <see cref="CardData.killerIdx"/> of two cards.</summary>
public sealed class FastKillerData
{
    public Dictionary<int, int> idToIdx = [];
    public int[][] killer = [];
    public int[][] cooperation = [];
}
