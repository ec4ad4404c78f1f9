using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Engine.Animation;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Gathers up to three magic cards between attacks, and throws them all.</summary>
public sealed class CardIris : SalvoCard
{
    private const int MsBetweenThrows = 200;

    private readonly Rig[] cardAmt;

    /// <summary>The battle time at which her hand last changed.</summary>
    private int starGameMs;

    private int cardCount;

    public CardIris(CardTemplate template) : base(template, MsBetweenThrows)
    {
        cardAmt = Array.ConvertAll(PartNames.MagicCards, look.AddFigure);
        HideCardsFrom(0);
    }

    protected override bool KeepsDeckLevel => true;

    protected override int ShotCount => cardCount;

    public override void Init(long userGUID, int level)
    {
        base.Init(userGUID, level);
        MagicCardInit();
    }

    public override void Calculate()
    {
        base.Calculate();
        if (!IsDeath && cardCount < cardAmt.Length && GameCtrl.playingTimeMs - starGameMs >= cardData.identityValue.ToInt())
            DrawCard();
    }

    protected override Vector3 MuzzleOf(int shot) => cardAmt[shot].Object.LocalPosition;

    protected override void OnLastShot() => MagicCardInit();

    protected override void EffectDelete()
    {
        base.EffectDelete();
        HideCardsFrom(0);
    }

    protected override void ShowCue(CardCue cue)
    {
        base.ShowCue(cue);
        if (cue == CardCue.CardDrawn)
            cardAmt[cardCount - 1].Play(ClipNames.CardAppear);
        else if (cue == CardCue.HandRenewed)
            HideCardsFrom(cardCount);
    }

    private void MagicCardInit()
    {
        cardCount = 0;
        DrawCard();
        Cue(CardCue.HandRenewed);
    }

    private void DrawCard()
    {
        starGameMs = GameCtrl.playingTimeMs;
        cardCount++;
        Cue(CardCue.CardDrawn);
    }

    private void HideCardsFrom(int first)
    {
        foreach (var card in cardAmt.AsSpan(first))
        {
            if (card.Clip != ClipNames.CardHide)
                card.Play(ClipNames.CardHide);
        }
    }
}
