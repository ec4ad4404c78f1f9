using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Cards;

/// <summary>The player's record of one card. A battle makes records of its own for the cards of both sides.</summary>
[StoredRecord]
public sealed class UserCardData
{
    public int cardId;
    public int cardLevel;

    /// <summary>Cores until the card is activated, copies afterwards.</summary>
    public int cardCnt;

    public bool isActive;
    public int affinity;
    public bool affinityReciveReward;
    public bool ableTrancendence;
    public UserItemData? dataChip;

    /// <summary>The card's values at its level, from <see cref="SetCardData"/>.</summary>
    public CardData data = null!;

    public CardAddData addData = null!;
    public bool IsProto;
    public int prefabId;

    public UserCardData() { }

    public UserCardData(int cardId, int cardLevel = 1, int cardCnt = 0, bool isActive = false) =>
        (this.cardId, this.cardLevel, this.cardCnt, this.isActive) = (cardId, cardLevel, cardCnt, isActive);

    public UserCardData(ItemContent dataChip) : this(CardOfChip(dataChip.Id)) { }

    public UserCardData(UserItemData dataChip) : this(CardOfChip(dataChip.id)) => this.dataChip = dataChip;

    public int CardCnt { get => isActive ? cardCnt : 0; set => cardCnt = value; }

    public int CoreCnt { get => isActive ? 0 : cardCnt; set => cardCnt = value; }

    public int DataChipCnt
    {
        get => dataChip?.number ?? 0;
        set => (dataChip ??= new UserItemData(ItemIds.DataChipOf(cardId), 0)).number = value;
    }

    /// <summary>The id of the battle template. A prototype's is the negated card id.</summary>
    public int PrefabId => IsProto ? -data.id : prefabId;

    public E_CardRate CardRate => addData.cardRate;

    public E_CardType CardType => data.cardType;

    public int OriginNeedCost => data.originNeedCost;

    private bool IsBuilding => CardType == E_CardType.BUILD;

    private CardHolding Holding => new(isActive, cardCnt, DataChipCnt);

    /// <summary>Binds the table records. Call it after every change of id or level.</summary>
    public void SetCardData()
    {
        data = DataMgr.GetCardData(cardId, cardLevel);
        addData = DataMgr.GetCardAddData(cardId)!;
    }

    public void SetDataChip(UserItemData chip) => dataChip = chip;

    public void ProtoCheck() => IsProto = Holding.IsPrototype(IsBuilding);

    public void Grant(int number)
    {
        var granted = Holding.Grant(number, IsBuilding, cardLevel >= Define.maxCardLevel);
        (isActive, cardCnt) = (granted.IsActive, granted.Count);
        if (granted.DataChips != DataChipCnt)
            DataChipCnt = granted.DataChips;
    }

    private static int CardOfChip(int itemId) => ItemIds.KindOf(itemId) == ItemKind.DataChip ? ItemIds.CardOf(itemId) : 0;
}
