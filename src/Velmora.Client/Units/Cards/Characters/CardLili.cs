using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Dashes in with her lance.</summary>
public sealed class CardLili(CardTemplate template) : DashingCard(template, Define.amtKeySkill);
