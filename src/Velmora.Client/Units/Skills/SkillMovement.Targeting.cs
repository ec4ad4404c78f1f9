using System;
using System.Collections.Generic;
using Velmora.Client.Battle.Simulation;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills;

public sealed partial class SkillMovement
{
    /// <summary>The cards that one search or box group has found.</summary>
    private readonly List<RootCard> hitObejctList = [];

    /// <summary>The registry's list of the cards that it may affect.</summary>
    private Roll<RootCard> searchList = new();

    /// <summary>The hits that it has left.</summary>
    private int penetrationCountCheck;

    public void Hit(RootCard card) => card.ToHit(positioner, attackInfo, SkillData, subject.Id);

    /// <summary>Hits the target if it is still on the field and inside a box group, and tells which card that was.</summary>
    public RootCard? HitTargetInside(int group)
    {
        if (target?.Card is not { } card || !card.IsBoxOverlap(judgmentInfo[group].judgmentCubes))
            return null;

        Hit(card);
        return card;
    }

    /// <summary>Hits what stands in the current box group, nearest to the caster first. True when no hits are left.</summary>
    public bool PenetrationCheck(bool isTD)
    {
        if (penetrationCountCheck <= 0)
            return true;

        hitObejctList.Clear();
        foreach (var card in searchList)
        {
            if (IsAttackAble(card, isTD) && card.IsBoxOverlap(judgmentInfo[attackIndex].judgmentCubes))
                InsertByDistance(card);
        }

        foreach (var card in hitObejctList)
        {
            Hit(card);
            OnStruck(card);
            if (--penetrationCountCheck <= 0)
                return true;
        }

        return false;
    }

    /// <summary>What a transcendence may choose on the caster's lane, or on the others. The next search reuses the list.</summary>
    public List<RootCard> FindAll(bool myLine)
    {
        hitObejctList.Clear();
        foreach (var card in searchList)
        {
            if ((card.lineIdx == subject.LineIdx) == myLine && !TDIgnoreCheck(card))
                hitObejctList.Add(card);
        }

        return hitObejctList;
    }

    /// <summary>The card with the smallest share of its hit points left; the first of equals.</summary>
    public RootCard? FindRawHp(bool myLine) => Least(FindAll(myLine), static (_, card) => card.HpRate);

    public RootCard? FindHighHp(bool myLine) => Least(FindAll(myLine), static (_, card) => -card.HpRate);

    public RootCard? FindNearby() => Least(FindAll(myLine: true), static (skill, card) => skill.DistanceFromSubject(card));

    /// <summary>The weakest cards, weakest first; the last of equals comes first.</summary>
    public List<RootCard> FindRawHp(int findCount, bool myLine) => Ranked(findCount, myLine, sign: 1);

    public List<RootCard> FindHighHp(int findCount, bool myLine) => Ranked(findCount, myLine, sign: -1);

    private bool IsAttackAble(RootCard card, bool isTD) =>
        card is { IsDeath: false, cardData.cardType: E_CardType.UNIT or E_CardType.BUILD }
        && (isTD || card.IsReachedBy(subjectCardData.attackET));

    private bool TDIgnoreCheck(RootCard card)
    {
        var kind = card.cardData.cardType;
        if (card == subject.Card || card.IsDeath || !card.IsReachedBy(SkillData.searchType))
            return true;

        return SkillData.searchType == E_ExistenceType.ONLYBUILD
            ? SkillData.skillType == E_SkillType.BUFF
            : kind is E_CardType.BUILD or E_CardType.TACTICAL;
    }

    private Fx DistanceFromSubject(RootCard card) => Fx.Abs(card.RealPos.x - subject.RealPos.x);

    // Cards at the same distance stay in the registry's order, which both clients share.
    private void InsertByDistance(RootCard card)
    {
        var index = hitObejctList.Count;
        while (index > 0 && DistanceFromSubject(hitObejctList[index - 1]) > DistanceFromSubject(card))
            index--;
        hitObejctList.Insert(index, card);
    }

    private RootCard? Least(List<RootCard> cards, Func<SkillMovement, RootCard, Fx> measure)
    {
        RootCard? best = null;
        foreach (var card in cards)
        {
            if (best is null || measure(this, card) < measure(this, best))
                best = card;
        }

        return best;
    }

    private List<RootCard> Ranked(int findCount, bool myLine, int sign)
    {
        List<RootCard> ranked = [];
        foreach (var card in FindAll(myLine))
        {
            var index = 0;
            while (index < ranked.Count && sign * ranked[index].HpRate < sign * card.HpRate)
                index++;
            ranked.Insert(index, card);
            if (ranked.Count > findCount)
                ranked.RemoveAt(ranked.Count - 1);
        }

        return ranked;
    }
}
