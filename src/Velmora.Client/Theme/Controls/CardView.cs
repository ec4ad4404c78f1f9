using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>
/// A card's picture in the frame of its rarity, with its cost, or a building's mark. The full form has a plate for name and level; the tile, for a
/// hand or a reward, has none.
/// </summary>
public sealed class CardView : Widget
{
    private const float PlateWidth = 94;
    private const float PlateHeight = 28;
    private const float PlateY = -61.5f;
    private const float LevelWidth = 34;

    // The name and the level read as two words: a clear gap stands between them in every language.
    private const float LevelGap = 6;

    // A name that would read smaller than this beside the level takes the raised plate, where the level keeps the right end of
    // its lower row.
    private const float NameBesideLevelSize = 13;

    // A long name in one word, as Japanese writes many, shrinks this far on its plate before it breaks between two letters.
    private const float SmallestNameSize = 7;

    // A name too long to stand beside the level takes the raised plate, which rises over the foot of the picture with room for two
    // lines and a margin above and below: the name keeps its upper line if one line of the whole plate holds it, and the level
    // stands at the plate's right end, level with the lower line; else the name takes two lines beside the level, breaking where
    // its language allows, as Japanese does between letters. A name that two such lines cannot hold at the size beside the level
    // has the plate's whole width for its two lines, and the level a row of the plate below them, at its right end. Only a name
    // that two lines of the whole plate cannot hold shrinks further.
    private const int NameLines = 2;
    private const float NameLineSpacing = 1.15f;
    private const float NameMargin = 3;
    // The plate as the frame's picture draws it, a little wider than the row of its words, and the height that a line of them takes.
    private const float PlateArtWidth = 106;
    private const float NameRoom = 26;
    private static readonly float TwoLinesHeight = NameLines * TextStyle.Small.Size * NameLineSpacing;
    private static readonly float LevelRowHeight = TextStyle.Caption.Size * NameLineSpacing;

    // In the frame's own units: the cost's gem stands a little inside the window's upper left corner, and reaches out past the
    // card's edge.
    private const float CostSize = 40;
    private static readonly Vector2 CostInset = new(3, -5);

    private static readonly Form Tile = new("tile", new Vector2(100, 116), Window: new Rect(-41, -43, 82, 92));
    private static readonly Form Full = new("frame", new Vector2(124, 169), Window: new Rect(-54, -44.5f, 108, 121));

    private readonly Form form;
    private readonly float scale;
    private readonly Sprite frame = new Sprite().Named("cardFrame");

    public CardView(float width, bool hasPlate)
    {
        form = hasPlate ? Full : Tile;
        (Title.BreaksLettersLast, Title.SmallestFontSize, Title.LineSpacing) = (true, SmallestNameSize, NameLineSpacing);
        var window = form.Window;
        scale = width / form.Size.X;
        Size = form.Size * scale;
        Portrait = new Sprite { Size = window.Size, Position = window.Center };
        Veil = new Sprite { Size = window.Size, Position = window.Center, Grey = true, FillDirection = FillDirection.Downward }.Hidden();
        CostGem = Kit.Icon(Icon.Cost, CostSize).At(window.Left + CostInset.X, window.Top + CostInset.Y).Holding(Cost);

        var face = Kit.Group(Portrait, Veil, frame, CostGem).Scaled(scale);
        if (hasPlate)
        {
            face.Holding(
                raisedPlate.Hidden(),
                plateRow = Kit.Row(Title, Kit.Spacer(), Level).Spaced(0).Sized(PlateWidth, PlateHeight).At(0, PlateY),
                raisedLevel.Pivoted(Right).Hidden());
        }

        this.Holding(face);
    }

    public Sprite Portrait { get; }

    /// <summary>
    /// The picture again in grey, over the picture and under the frame, so that the frame's ink keeps its whole border round it: a
    /// card still locked is grey down from the top as far as it is still locked (<see cref="Sprite.FillAmount"/>).
    /// </summary>
    public Sprite Veil { get; }

    /// <summary>How tall a tile stands for each unit of its width, for a place that must hold one, such as a slot of a film's deck.</summary>
    public static float TileAspect => Tile.Size.Y / Tile.Size.X;

    /// <summary>How far the cost's gem of a full card reaches out past the card's left edge, as a share of the card's width.</summary>
    public static float CostReachShare => ReachOf(Full) / Full.Size.X;

    /// <summary>How far the cost's gem reaches out past the card's left edge, for a list that must leave it the room.</summary>
    public float CostReach => ReachOf(form) * scale;

    /// <summary>
    /// How far a frame may rise over the card, as a legend's crown does: its picture stands taller than the card by that room above
    /// and below alike.
    /// </summary>
    public float CrownRoom => (UiArt.Get($"card/{form.Name}_{UiArt.FileName(E_CardRate.LEGEND)}").Size.Y - form.Size.Y) / 2 * scale;

    /// <summary>Holds the cost; hide it where the cost is of no interest.</summary>
    public Sprite CostGem { get; }

    public TextLabel Cost { get; } = Kit.Strong("");

    // A name breaks only where its language allows; on one line it shrinks before it breaks between two letters (see ArrangePlate).
    private TextLabel Title { get; } = Kit.Small("").Within(PlateWidth, NameRoom).Named("cardName");

    private TextLabel Level { get; } = Kit.Caption("").Within(LevelWidth).Named("cardLevel");

    /// <summary>Where the level stands on the raised plate: the right end of its lower line.</summary>
    private readonly TextLabel raisedLevel = Kit.Caption("").Within(LevelWidth).Named("cardLevel");

    /// <summary>The plate, taller, behind a name of two lines.</summary>
    private readonly Sprite raisedPlate = Kit.Image("card/name_plate").Named("raisedPlate");

    private Widget plateRow = null!;

    private int shownCard;
    private string shownLevel = "";

    /// <param name="level">As the player reads it; 0 shows none.</param>
    /// <param name="levelText">In place of the level, where a card shows its level in words of its own.</param>
    public CardView Show(int cardId, int level = 0, string? levelText = null)
    {
        var rarity = KitContent.RarityOf(cardId);
        (Portrait.Picture, frame.Picture) = (UiArt.OfItem(cardId), UiArt.Get($"card/{form.Name}_{UiArt.FileName(rarity)}"));
        Veil.Picture = Portrait.Picture;
        frame.MakeNaturalSize();
        Cost.Text = KitContent.CostMarkOf(cardId);
        (shownCard, shownLevel) = (cardId, levelText ?? (level > 0 ? $"Lv.{level}" : ""));
        (Level.Color, raisedLevel.Color) = (Palette.TextOf(rarity), Palette.TextOf(rarity));
        ArrangePlate();
        return this;
    }

    protected override void OnEnable()
    {
        KitContent.LanguageChanged += ArrangePlate;
        ArrangePlate();
    }

    protected override void OnDisable() => KitContent.LanguageChanged -= ArrangePlate;

    /// <summary>
    /// The level takes no more of the plate than its words need, so that a name keeps to one line beside it; a name too long for
    /// that, in the language shown, takes two lines on the raised plate, and the level keeps the plate's right end.
    /// </summary>
    private void ArrangePlate()
    {
        if (shownCard == 0 || form != Full)
            return;

        var levelRoom = shownLevel.Length > 0 ? MathF.Min(LevelWidth, Level.Measure(shownLevel).X) + LevelGap : 0;
        // The plate follows the language itself, so that it measures the name that it shows.
        var name = Title.Text = KitContent.Localize($"_card_name_{shownCard}");
        var beside = levelRoom == 0 || Title.Measure(name).X * NameBesideLevelSize / Title.FontSize <= PlateWidth - levelRoom;
        (Level.Text, raisedLevel.Text) = beside ? (shownLevel, "") : ("", shownLevel);
        (Level.Active, raisedLevel.Active, raisedPlate.Active) = (beside, !beside, !beside);
        Level.Size = Level.Room with { X = beside ? levelRoom - LevelGap : 0 };
        (Title.BreaksLettersLast, Title.MaxLines, Title.Alignment) = (beside, beside ? 0 : NameLines, beside ? null : TopLeft);
        Title.Overflow = beside ? Overflow.ShrinkAndResize : Overflow.Shrink;
        if (beside)
        {
            Title.Size = new Vector2(PlateWidth - levelRoom, NameRoom);
            (plateRow.Size, plateRow.Position) = (new Vector2(PlateWidth, PlateHeight), new Vector2(0, PlateY));
            return;
        }

        // One line of the whole plate, with the level under its end; else two lines beside the level; else two of the whole plate.
        (Title.MaxLines, Title.Size) = (1, new Vector2(PlateWidth, TwoLinesHeight));
        var levelRow = false;
        if (Title.ShownFontSize < NameBesideLevelSize)
        {
            (Title.MaxLines, Title.Size) = (NameLines, new Vector2(PlateWidth - levelRoom, TwoLinesHeight));
            levelRow = Title.ShownFontSize < NameBesideLevelSize;
            if (levelRow)
                Title.Size = new Vector2(PlateWidth, TwoLinesHeight);
        }

        // The name's rows stand on the foot of the frame's plate, or on the level's row if it has one: the level keeps the plate's
        // lower right corner, wherever the name's lines leave it room.
        var (bottom, nameHeight) = (PlateY - (PlateHeight / 2), TwoLinesHeight + (2 * NameMargin));
        var (plateHeight, nameBottom) = (nameHeight + (levelRow ? LevelRowHeight : 0), bottom + (levelRow ? LevelRowHeight : 0));
        (plateRow.Size, plateRow.Position) = (new Vector2(PlateWidth, nameHeight), new Vector2(0, nameBottom + (nameHeight / 2)));
        (raisedPlate.Size, raisedPlate.Position) = (new Vector2(PlateArtWidth, plateHeight), new Vector2(0, bottom + (plateHeight / 2)));
        var (top, size) = (nameBottom + nameHeight - NameMargin, Title.ShownFontSize);
        var lowerLine = top - (size * NameLineSpacing) - (size / 2);
        raisedLevel.Position = new Vector2(PlateWidth / 2, levelRow ? bottom + NameMargin + (LevelRowHeight / 2) : lowerLine);
    }

    private static float ReachOf(Form form) => -(form.Window.Left + CostInset.X) + (CostSize / 2) - (form.Size.X / 2);

    /// <param name="Window">Where the picture shows through the frame.</param>
    private sealed record Form(string Name, Vector2 Size, Rect Window);
}
