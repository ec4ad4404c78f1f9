using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Effects;

/// <summary>An effect that floats a number up from a card: damage, healing, or cost spent and refunded.</summary>
public sealed class TextMoveMent : EffectMovement
{
    private const int InFrontOfHealthBars = 31_000;

    private readonly FloatingNumber number;

    public TextMoveMent(EffectTemplate template, FloatingText style) : base(template) =>
        number = Object.Add(new FloatingNumber(style) { SortingOrder = InFrontOfHealthBars });

    protected override bool IsPlaying => number.IsFloating || base.IsPlaying;

    public void SetNumber(int value) => number.SetNumber(Math.Abs(value), sign: null);

    /// <summary>With its sign. Zero is a price too, and gets the minus.</summary>
    public void SetSpriteNumber(int value) => number.SetNumber(Math.Abs(value), value < 1 ? '-' : '+');

    /// <summary>A refund, which may be nothing.</summary>
    public void Reductive(int points) => number.SetNumber(points, points > 0 ? '+' : null);

    protected override void Restart()
    {
        base.Restart();
        number.Restart();
    }
}
