using System;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>A hovering robot that keeps its arm trained on its target.</summary>
public sealed class CardLenaMinibot(CardTemplate template) : RootCard(template)
{
    private const float MaxArmDegrees = 70;

    protected override void OnUpdate()
    {
        var degrees = Target is { } target ? FieldScale.AngleOf(target.BodyCenter - look.PlaceOf(PieceNames.Arm), unitDir) : 0;
        Figure.Aim(PieceNames.Arm, Math.Clamp(degrees, -MaxArmDegrees, MaxArmDegrees));
    }
}
