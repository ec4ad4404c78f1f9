using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>Names one row of the card information screen.</summary>
[StoredRecord]
public sealed class AbilityHeader
{
    public E_Ability_Icon icon;
    public E_Ability_Stat stat;

    public E_Ability_Icon Icon => icon;

    public E_Ability_Stat Stat => stat;

    public string iconKey => $"ic_{icon}";

    public string statKey => $"_str_{stat}";
}
