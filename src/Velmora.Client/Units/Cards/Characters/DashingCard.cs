using Velmora.Tables;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>A charging fighter that, once charged, notices and reaches targets from further away.</summary>
public abstract class DashingCard(CardPrefab prefab, string chargedClip) : ChargingCard(prefab, chargedClip)
{
    protected override Fx GetAttackRange() => Boosted(cardData.attackRange);

    protected override Fx GetVisualRange() => Boosted(cardData.visualRange);
}
