using System;
using System.Numerics;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Effects;

/// <summary>An effect that floats a number up from a card: damage, healing, or cost spent and refunded.</summary>
public sealed class TextMoveMent : EffectMovement
{
    private const int InFrontOfHealthBars = 31_000;

    /// <summary>Hits on one card this soon after each other show as one number that grows.</summary>
    private const float MergeSeconds = 0.25f;

    private readonly FloatingNumber number;
    private int total;
    private bool hasRoom;

    public TextMoveMent(EffectTemplate template, FloatingText style) : base(template) =>
        number = Object.Add(new FloatingNumber(style) { SortingOrder = InFrontOfHealthBars });

    protected override bool IsPlaying => number.IsFloating || base.IsPlaying;

    /// <summary>The card that it floats from, until it floats from another.</summary>
    public object? Source { get; private set; }

    public void SetNumber(int value) => Show(total = Math.Abs(value), sign: null);

    /// <summary>Starts from a card; once it has its number, it stands above the numbers that it would cover.</summary>
    public void Place(Vector3 position, object source)
    {
        SetPosition(position);
        Source = source;
    }

    /// <summary>Whether a new hit on its card may be added to it rather than float a number of its own.</summary>
    public bool TakesMore(object source) => Source == source && number.IsFloating && number.Age < MergeSeconds;

    /// <summary>Adds a hit to the number, which swells again.</summary>
    public void Add(int value)
    {
        SetNumber(total + Math.Abs(value));
        number.Pop();
    }

    /// <summary>With its sign. Zero is a price too, and gets the minus.</summary>
    public void SetSpriteNumber(int value) => Show(Math.Abs(value), value < 1 ? '-' : '+');

    /// <summary>A refund, which may be nothing.</summary>
    public void Reductive(int points) => Show(points, points > 0 ? '+' : null);

    protected override void Restart()
    {
        base.Restart();
        number.Restart();
        (Source, hasRoom) = (null, false);
    }

    /// <summary>The room that a number from a card needs depends on its digits, so it is found when they are first known.</summary>
    private void Show(int value, char? sign)
    {
        number.SetNumber(value, sign);
        if (Source is null || hasRoom)
            return;

        number.MakeRoom();
        hasRoom = true;
    }
}
