using Velmora.Client.Units;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle.Simulation;

public static class CardKinds
{
    extension(RootCard card)
    {
        /// <summary>Walks the field and is alive: no building, no tactical card.</summary>
        public bool IsLivingUnit => card.cardData.impactType == E_CardType.UNIT && !card.IsDeath;
    }
}
