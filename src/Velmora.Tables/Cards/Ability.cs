namespace Velmora.Tables.Cards;

/// <summary>The texts of one row of the card information screen.</summary>
public struct Ability(string iconId, string statId, string value, string value2)
{
    public string iconId = iconId;
    public string statId = statId;
    public string value = value;
    public string value2 = value2;

    public Ability(AbilityHeader header, string value = "", string value2 = "") : this(header.iconKey, header.statKey, value, value2)
    {
    }

    public void Set<T>(T shown) => value = $"{shown}";
}
