using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Runs faster once she is charged.</summary>
public sealed class CardArgen(CardTemplate template) : ChargingCard(template, Define.amtKeyAtt1)
{
    protected override Fx GetMoveSpeed() => Boosted(cardData.moveSpeed);
}
