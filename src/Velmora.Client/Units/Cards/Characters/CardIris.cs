/*
 * Uses a growing hand of cards as the ammunition of a salvo. Calculate adds a card whenever enough
 * battle time has passed, and SalvoCard asks ShotCount how many shots to fire. After the last shot
 * the hand falls back to one card. The view reads cardCount when a cue arrives, so the count has
 * to be changed before the cue is raised.
 */
using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Engine.Animation;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Gathers up to three magic cards between attacks, and throws them all.</summary>
public sealed class CardIris(CardPrefab prefab) : SalvoCard(prefab, MsBetweenThrows)
{
    private const int MsBetweenThrows = 200;

    /// <summary>As many as she holds in her hand at most.</summary>
    private static readonly int HandSize = PartNames.MagicCards.Length;

    /// <summary>The battle time at which her hand last changed.</summary>
    private int starGameMs;

    private int cardCount;

    protected override bool KeepsDeckLevel => true;

    /// <summary>
    /// SalvoCard reads this after each shot, so a card drawn during a salvo is thrown in it too.
    /// </summary>
    protected override int ShotCount => cardCount;

    public override void Init(long userGUID, int level)
    {
        base.Init(userGUID, level);
        MagicCardInit();
    }

    public override void Calculate()
    {
        base.Calculate();
        // With an identity value of 3000 and a hand last changed at 10000, the next card comes on
        // the first step at or after 13000.
        if (!IsDeath && cardCount < HandSize && GameCtrl.playingTimeMs - starGameMs >= cardData.identityValue.ToInt())
            DrawCard();
    }

    /// <summary>
    /// Reached only when the salvo is completed; one that is broken off leaves the hand as it was.
    /// </summary>
    protected override void OnLastShot() => MagicCardInit();

    protected override CardView MakeView() => new Look(this, template);

    private void MagicCardInit()
    {
        // DrawCard raises the count from 0 to 1 and restarts the wait, so HandRenewed then hides
        // the figures from index 1 on.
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

    private sealed class Look : SalvoLook
    {
        private readonly CardIris card;
        private readonly Rig[] cardAmt;

        public Look(CardIris card, CardTemplate template) : base(card, template)
        {
            this.card = card;
            cardAmt = Array.ConvertAll(PartNames.MagicCards, look.AddFigure);
            HideCardsFrom(0);
        }

        protected override Vector3 MuzzleOf(int shot) => cardAmt[shot].Object.LocalPosition;

        protected override void EffectDelete()
        {
            base.EffectDelete();
            HideCardsFrom(0);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.CardDrawn)
                cardAmt[card.cardCount - 1].Play(ClipNames.CardAppear);
            else if (cue == CardCue.HandRenewed)
                HideCardsFrom(card.cardCount);
        }

        private void HideCardsFrom(int first)
        {
            foreach (var figure in cardAmt.AsSpan(first))
            {
                // Skips figures already on the hiding clip, which would otherwise start over.
                if (figure.Clip != ClipNames.CardHide)
                    figure.Play(ClipNames.CardHide);
            }
        }
    }
}
