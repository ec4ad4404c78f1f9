using Velmora.Tables;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Runs faster once she is charged.</summary>
public sealed class CardArgen(CardPrefab prefab) : ChargingCard(prefab, Define.amtKeyAtt1)
{
    protected override Fx GetMoveSpeed() => Boosted(cardData.moveSpeed);
}
