using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>
/// A card's picture in the frame of its rarity, with its cost, or a building's mark. The full form has a plate for name and level; the tile, for a
/// hand or a reward, has none.
/// </summary>
public sealed class CardView : Widget
{
    private const float PlateWidth = 94;
    private const float LevelWidth = 34;
    private const float LevelGap = 3;

    // A long name in one word, as Japanese writes many, shrinks this far on its plate before it breaks between two letters.
    private const float SmallestNameSize = 7;

    private static readonly Form Tile = new("tile", new Vector2(100, 116), Window: new Rect(-41, -43, 82, 92));
    private static readonly Form Full = new("frame", new Vector2(124, 169), Window: new Rect(-54, -44.5f, 108, 121));

    private readonly Form form;
    private readonly Sprite frame = new();

    public CardView(float width, bool hasPlate)
    {
        form = hasPlate ? Full : Tile;
        (Title.BreaksLettersLast, Title.SmallestFontSize) = (true, SmallestNameSize);
        var (window, scale) = (form.Window, width / form.Size.X);
        Size = form.Size * scale;
        Portrait = new Sprite { Size = window.Size, Position = window.Center };
        CostGem = Kit.Icon(Icon.Cost, 40).At(window.Left + 3, window.Top - 5).Holding(Cost);

        var face = Kit.Group(Portrait, frame, CostGem).Scaled(scale);
        if (hasPlate)
            face.Holding(Kit.Row(Title, Kit.Spacer(), Level).Spaced(0).Sized(PlateWidth, 28).At(0, -61.5f));
        this.Holding(face);
    }

    public Sprite Portrait { get; }

    /// <summary>Holds the cost; hide it where the cost is of no interest.</summary>
    public Sprite CostGem { get; }

    public TextLabel Cost { get; } = Kit.Strong("");

    // A name shrinks before it breaks between two letters, and breaks only where its language allows.
    private TextLabel Title { get; } = Kit.Small("").Within(PlateWidth, 26).Named("cardName");

    private TextLabel Level { get; } = Kit.Caption("").Within(LevelWidth).Named("cardLevel");

    /// <param name="level">As the player reads it; 0 shows none.</param>
    /// <param name="levelText">In place of the level, where a card shows its level in words of its own.</param>
    public CardView Show(int cardId, int level = 0, string? levelText = null)
    {
        var rarity = KitContent.RarityOf(cardId);
        (Portrait.Picture, frame.Picture) = (UiArt.OfItem(cardId), UiArt.Get($"card/{form.Name}_{UiArt.FileName(rarity)}"));
        frame.MakeNaturalSize();
        Cost.Text = KitContent.CostMarkOf(cardId);
        Title.Key = $"_card_name_{cardId}";
        levelText ??= level > 0 ? $"Lv.{level}" : "";
        (Level.Text, Level.Color) = (levelText, Palette.TextOf(rarity));

        // The level takes no more of the plate than its words need, so that a long name keeps to one line beside it.
        var levelRoom = levelText.Length > 0 ? MathF.Min(LevelWidth, Level.Measure(levelText).X + LevelGap) : 0;
        Level.Size = Level.Room with { X = levelRoom };
        Title.Size = Title.Room with { X = PlateWidth - levelRoom };
        return this;
    }

    /// <param name="Window">Where the picture shows through the frame.</param>
    private sealed record Form(string Name, Vector2 Size, Rect Window);
}
