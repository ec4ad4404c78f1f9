using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>A charging fighter that, once charged, notices and reaches targets from further away.</summary>
public abstract class DashingCard(CardTemplate template, string chargedClip) : ChargingCard(template, chargedClip)
{
    protected override Fx GetAttackRange() => Boosted(cardData.attackRange);

    protected override Fx GetVisualRange() => Boosted(cardData.visualRange);
}
