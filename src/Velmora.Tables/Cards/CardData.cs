using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>A card's battle values at level 1. The table's own records are shared: change only a <see cref="Clone"/>.</summary>
[StoredRecord]
public sealed class CardData
{
    public const int SkillIdOffset = 20000;
    public const int TDSkillIdOffset = 25000;

    public int id;

    /// <summary>Its kind in decks and hands.</summary>
    public E_CardType cardType;

    /// <summary>Its kind on the battlefield.</summary>
    public E_CardType impactType;

    /// <summary>What it picks as a target.</summary>
    public E_ExistenceType targetET;

    /// <summary>What its attacks hit.</summary>
    public E_ExistenceType attackET;

    /// <summary>What it is itself.</summary>
    public E_ExistenceType damageET;

    /// <summary>The time from deployment until it acts.</summary>
    public int operationMs;

    public Fx attack;

    /// <summary>A second value whose meaning is the card's own: a recovery rate, the level of its copies.</summary>
    public Fx attackSub;

    /// <summary>The strength of its transcendence.</summary>
    public Fx TDValue;

    public int hp;
    public int shield;

    /// <summary>The milliseconds between attacks.</summary>
    public Fx attackSpeed;

    public Fx moveSpeed;
    public Fx attackRange;
    public Fx visualRange;

    /// <summary>In points times <see cref="Define.rateCostToValue"/>.</summary>
    public int needCost;

    /// <summary>The cost that its owner gets back when it reaches the far end of a lane.</summary>
    public int restoreCost;

    /// <summary>A parameter whose meaning is the card's own, such as the number of units that it brings.</summary>
    public Fx identityValue;

    /// <summary>Whether it also engages targets in the neighbouring lanes.</summary>
    public bool threeEyes;

    public bool knockbackIgnore;
    public Fx mass;
    public Fx width;

    /// <summary>The card that it summons or turns into, or 0.</summary>
    public int subCardId;

    /// <summary>Its collision layer, 0 to 7.</summary>
    public int cardLayer;

    /// <summary>The pooled skill object of its transcendence.</summary>
    public int tdPrefabID;

    /// <summary>Its row and column in the counter tables.</summary>
    public int killerIdx;

    public CardData()
    {
    }

    public CardData(int id, E_CardType cardType, int needCost) => (this.id, this.cardType, this.needCost) = (id, cardType, needCost);

    /// <summary>The cost in whole points, as the player sees it.</summary>
    public int originNeedCost => needCost / Define.rateCostToValue;

    public int tdSkillId => id + TDSkillIdOffset;

    public CardData Clone() => (CardData)MemberwiseClone();
}
