using Velmora.Tables;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Dashes in with her lance.</summary>
public sealed class CardLili(CardPrefab prefab) : DashingCard(prefab, Define.amtKeySkill);
