using System;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Rules;

/// <summary>How a card begins a life: its record at its level, and the hit points, shields, width and drawn depth of its body.</summary>
internal sealed class CardSetUp(RootCard card, CardTemplate template)
{
    /// <summary>1.43 as single precision holds it, so 1000 hit points become 1429.</summary>
    private static readonly Fx FxMainBuildHpRate = Fx.FromRaw(0x1_6E14_7A00);

    /// <summary>How far a unit may be drawn off the middle of its lane.</summary>
    private const int MaxViewDepth = 130;

    /// <param name="level">0 for the level that the card has in its side's deck.</param>
    public (CardData Record, int Level) FindRecord(int level)
    {
        var id = card.id;
        if (level == 0 && (card.IsMine ? BattlerInfo.GetMyCardData(id) : BattlerInfo.GetOtherCardData(id)) is { } own)
            return (own.data, own.cardLevel);

        // A side holds no copy of the form that its foe turned a unit into, yet it can clone one.
        level = Math.Max(level, 1);
        return (DataMgr.GetCardData(id, level), level);
    }

    public void InitBody()
    {
        var cardData = card.cardData;
        card.calHp = card.maxHp = card.MainBuild ? (cardData.hp * FxMainBuildHpRate).ToInt() : cardData.hp;
        card.calShield = cardData.shield;
        card.fxHalfWidth = cardData.width * Define.fxHalf;

        // Only the view uses the depth, but the draw is part of the battle's random sequence.
        if (card.IsUnit)
        {
            var depth = Well512.Next(0, 2 * MaxViewDepth) + template.RelativeOffsetZ - MaxViewDepth;
            card.Offset.Z = Math.Clamp(depth, -MaxViewDepth, MaxViewDepth);
        }
    }
}
