namespace Velmora.Tables.Texts;

/// <summary>The languages in the order of their indexes, which is also the order of a text's translations.</summary>
public enum Language
{
    Korean,
    English,
    TraditionalChinese,
    Japanese,
    Vietnamese,
}
