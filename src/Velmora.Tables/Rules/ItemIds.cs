namespace Velmora.Tables.Rules;

/// <summary>The one id space of everything that can be granted.</summary>
public static class ItemIds
{
    /// <summary>Cards above this id are summoned or transformed forms, which nobody collects.</summary>
    public const int LastCollectibleCard = 599;

    public const int LastCard = 2000;
    public const int LastDataChip = 3000;
    public const int FirstStack = 3001;
    public const int LastStack = 3011;
    public const int FirstBox = 4001;
    public const int LastBox = 5104;
    public const int FirstEmoticon = 6001;
    public const int LastEmoticon = 6999;
    public const int Gold = 9001;
    public const int Gem = 9002;
    public const int Sc01 = 9003;
    public const int FirstRoom = 10001;
    public const int LastRoom = 19999;

    public static ItemKind KindOf(int id) => id switch
    {
        <= LastCard => ItemKind.Card,
        <= LastDataChip => ItemKind.DataChip,
        <= LastStack => ItemKind.Stack,
        >= FirstBox and <= LastBox => ItemKind.Box,
        >= FirstEmoticon and <= LastEmoticon => ItemKind.Emoticon,
        Gold => ItemKind.Gold,
        Gem => ItemKind.Gem,
        >= FirstRoom => ItemKind.Room,
        _ => ItemKind.Other,
    };

    /// <summary>A reward with such an id credits nothing but its contents: the boxes. A data chip or a stack is credited itself.</summary>
    public static bool IsPackage(int id) => id is >= FirstBox and <= LastBox;

    public static int DataChipOf(int cardId) => cardId + LastCard;

    public static int CardOf(int dataChipId) => dataChipId - LastCard;
}
