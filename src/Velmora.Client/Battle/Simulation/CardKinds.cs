using Velmora.Client.Units;

namespace Velmora.Client.Battle.Simulation;

public static class CardKinds
{
    extension(RootCard card)
    {
        /// <summary>Walks the field and is alive: no building, no tactical card.</summary>
        public bool IsLivingUnit => card.IsUnit && !card.IsDeath;
    }
}
