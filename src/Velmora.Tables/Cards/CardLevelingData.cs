using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>A card's attack, second value and transcendence value for each level, from level 1.</summary>
[StoredRecord]
public sealed class CardLevelingData
{
    /// <summary>The single-precision 1.1, a hair above 1.1. Both players must use these very bits.</summary>
    private static readonly Fx HealthPerLevel = Fx.FromRaw(0x1_1999_9A00);

    public int id;
    public Fx[] values = [];
    public Fx[] subValues = [];
    public Fx[] TDValues = [];

    /// <summary>A copy of the card at a level. A level that does not exist leaves the copy as the table has it.</summary>
    public CardData Apply(CardData card, int level)
    {
        var leveled = card.Clone();
        if (level is < 1 or > Define.maxCardLevel)
            return leveled;

        var steps = level - 1;
        (leveled.attack, leveled.attackSub, leveled.TDValue) = (values[steps], subValues[steps], TDValues[steps]);
        (leveled.hp, leveled.shield) = (Grow(card.hp, steps), Grow(card.shield, steps));
        return leveled;
    }

    private static int Grow(Fx points, int steps)
    {
        for (var step = 0; step < steps; step++)
            points *= HealthPerLevel;
        return points.ToInt();
    }
}
