using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle;

// What skills and buffs ask of the battle.
public sealed partial class CardPlays
{
    /// <summary>The transformation effect for a card that turns into <paramref name="subjectId"/>; -1 stands for any prototype.</summary>
    public EffectMovement GetGenEffect(int subjectId) => battle.Pools.GetEffectForPool(GenEffectName(subjectId));

    public RootCard GenRequest(int prefabId, long guid, VxVector3 genPos, int lineIdx) =>
        Spawn(prefabId, guid == battle.summonerUser.GUID, genPos, lineIdx, level: 0);

    public RootCard CloneRequest(RootCard card, int level, long guid, bool isPorto, VxVector3 genPos, int lineIdx)
    {
        var clone = GenRequest(card.prefabId, guid, genPos, lineIdx);
        clone.cardData = DataMgr.GetCardData(card.id, level);
        clone.SetClone(level);
        Cloned?.Invoke(clone, isPorto);
        return clone;
    }

    /// <summary>At the end of this step, turns enemies of <paramref name="subject"/> into its sub card. Bosses are immune.</summary>
    public void TranformRequest(List<RootCard> finds, RootCard subject, int level)
    {
        var victims = finds.Except(battle.Stage.Bosses).ToArray();
        var (formId, mine) = (subject.cardData.subCardId, !subject.IsMine);
        battle.gameProcess.LastCall += TransformAll;

        void TransformAll()
        {
            battle.gameProcess.LastCall -= TransformAll;
            // One that has died since, or was transformed by another request, must not come back to life.
            foreach (var victim in victims.Where(victim => !victim.IsDeath))
            {
                Spawn(formId, mine, victim.RealPos, victim.lineIdx, level);
                Transforming?.Invoke(victim, formId);
                victim.RemoveObject();
            }
        }
    }

    /// <summary>The nearest enemy on a projectile's lane that it has not hit yet, if nearer than <paramref name="minDist"/>.</summary>
    public RootCard? GetNearByUnit(long userGuid, THPositioner positioner, Fx minDist, List<int> ProjectileList)
    {
        RootCard? nearest = null;
        foreach (var card in battle.gameProcess.GetEneumyList(userGuid))
        {
            if (card.IsDeath || card.lineIdx != positioner.lineIdx || card.cardData.impactType is E_CardType.NONE or E_CardType.TACTICAL)
                continue;
            var distance = Fx.Abs(positioner.RealPos.x - card.RealPos.x);
            if (distance < minDist && !ProjectileList.Contains(card.InstanceID))
                (nearest, minDist) = (card, distance);
        }
        return nearest;
    }

    /// <summary>The effect of a card's turning into <paramref name="formId"/>; -1 stands for any prototype.</summary>
    internal static string GenEffectName(int formId) => formId switch
    {
        601 => Define.EF_Transform_Ariel,
        602 => Define.EF_Transform_Cecilia,
        603 => Define.EF_Transform_Lena,
        -1 => Define.EF_Transform_Proto,
        _ => Define.EF_Transform,
    };

    private RootCard Spawn(int prefabId, bool mine, VxVector3 position, int lane, int level)
    {
        var card = battle.Pools.GetCardForPool(prefabId);
        Place(card, position, lane, mine);
        InitCard(card, mine, GameCtrl.TDRunType.None, level);
        return card;
    }
}
