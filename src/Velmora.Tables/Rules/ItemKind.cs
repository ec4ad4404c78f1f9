namespace Velmora.Tables.Rules;

public enum ItemKind
{
    Card,
    DataChip,
    Stack,
    Box,
    Emoticon,
    Gold,
    Gem,
    Room,

    /// <summary>Anything that is simply counted, such as robots.</summary>
    Other,
}
