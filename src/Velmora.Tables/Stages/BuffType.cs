namespace Velmora.Tables.Stages;

/// <summary>What a stage boosts on a card of the opponent. Stats is both of the others.</summary>
public enum BuffType
{
    Stats,
    AttackPower,
    Health,
}
