/*
 * Turns the arm towards the target's body centre on each update, measured from the arm's own place
 * and the card's facing, or to 0 without a target.
 */
using System;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>A hovering robot that keeps its arm trained on its target.</summary>
public sealed class CardLenaMinibot(CardPrefab prefab) : RootCard(prefab)
{
    private const float MaxArmDegrees = 70;

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly CardLenaMinibot card;

        public Look(CardLenaMinibot card, CardTemplate template) : base(card, template) => this.card = card;

        protected override void OnUpdate()
        {
            var degrees = card.Target is { } target ? FieldScale.AngleOf(target.View.BodyCenter - look.PlaceOf(PieceNames.Arm), card.unitDir) : 0;
            // An angle of 85 is held at 70, and one of -90 at -70.
            Figure.Aim(PieceNames.Arm, Math.Clamp(degrees, -MaxArmDegrees, MaxArmDegrees));
        }
    }
}
