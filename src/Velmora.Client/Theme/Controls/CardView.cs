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
    private const float LevelGap = 3;

    // A name that would read smaller than this beside the level has the plate to itself, and the level rises onto a tab at the
    // plate's right end, over the foot of the picture.
    private const float NameBesideLevelSize = 13;

    // In the frame's own units: where the plate ends on the right (the name's row keeps an inset inside it), how high the tab
    // stands over the plate and how far it reaches down into it, so that the two read as one.
    private const float PlateRight = 53;
    private const float TabRise = 16;
    private const float TabOverlap = 3;
    private const float TabInset = (PlateRight * 2 - PlateWidth) / 2;

    // The tab's foot sweeps out onto the plate on its left, so that it grows from the plate rather than stands on it.
    private const float TabFoot = 6;

    // A long name in one word, as Japanese writes many, shrinks this far on its plate before it breaks between two letters.
    private const float SmallestNameSize = 7;

    // A name that would read smaller than this on one line of the whole plate takes two lines at its full size, breaking where its
    // language allows, as Japanese does between letters; the plate rises over the foot of the picture to hold them, and the
    // level's tab rises with it. Only a name that two lines cannot hold shrinks.
    private const float NameOnOneLineSize = 13;
    private const int NameLines = 2;
    private const float NameLineSpacing = 1.15f;
    // The plate as the frame's picture draws it, a little wider than the row of its words, and the height that a line of them takes.
    private const float PlateArtWidth = 106;
    private const float NameRoom = 26;
    private static readonly float TwoLinesHeight = NameLines * TextStyle.Small.Size * NameLineSpacing;
    private static readonly float NameRise = TwoLinesHeight - NameRoom;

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
        CostGem = Kit.Icon(Icon.Cost, CostSize).At(window.Left + CostInset.X, window.Top + CostInset.Y).Holding(Cost);

        var face = Kit.Group(Portrait, frame, CostGem).Scaled(scale);
        if (hasPlate)
        {
            face.Holding(
                raisedPlate.Sized(PlateArtWidth, PlateHeight + NameRise).At(0, PlateY + (NameRise / 2)).Hidden(),
                plateRow = Kit.Row(Title, Kit.Spacer(), Level).Spaced(0).Sized(PlateWidth, PlateHeight).At(0, PlateY),
                levelTab.Pivoted(BottomRight).Hidden(),
                tabLevel.Pivoted(Right).Hidden());
        }

        this.Holding(face);
    }

    public Sprite Portrait { get; }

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

    /// <summary>Where the level stands when the name needs the whole plate.</summary>
    private readonly Sprite levelTab = Kit.Image("card/level_tab").Named("levelTab");

    private readonly TextLabel tabLevel = Kit.Caption("").Within(LevelWidth).Named("cardLevel");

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
        frame.MakeNaturalSize();
        Cost.Text = KitContent.CostMarkOf(cardId);
        Title.Key = $"_card_name_{cardId}";
        (shownCard, shownLevel) = (cardId, levelText ?? (level > 0 ? $"Lv.{level}" : ""));
        (Level.Color, tabLevel.Color) = (Palette.TextOf(rarity), Palette.TextOf(rarity));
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
    /// that, in the language shown, has the plate's whole width and the level moves up onto its tab.
    /// </summary>
    private void ArrangePlate()
    {
        if (shownCard == 0 || form != Full)
            return;

        var levelRoom = shownLevel.Length > 0 ? MathF.Min(LevelWidth, Level.Measure(shownLevel).X + LevelGap) : 0;
        var name = KitContent.Localize($"_card_name_{shownCard}");
        var beside = levelRoom == 0 || Title.Measure(name).X * NameBesideLevelSize / Title.FontSize <= PlateWidth - levelRoom;
        var twoLines = !beside && Title.Measure(name).X * NameOnOneLineSize / Title.FontSize > PlateWidth;
        (Level.Text, tabLevel.Text) = beside ? (shownLevel, "") : ("", shownLevel);
        (Level.Active, levelTab.Active, tabLevel.Active, raisedPlate.Active) = (beside, !beside, !beside, twoLines);
        Level.Size = Level.Room with { X = beside ? levelRoom : 0 };
        (Title.BreaksLettersLast, Title.MaxLines, Title.Alignment) = (!twoLines, twoLines ? NameLines : 0, twoLines ? Left : null);
        Title.Size = new Vector2(PlateWidth - (beside ? levelRoom : 0), twoLines ? TwoLinesHeight : NameRoom);
        var rise = twoLines ? NameRise : 0;
        (plateRow.Size, plateRow.Position) = (new Vector2(PlateWidth, PlateHeight + rise), new Vector2(0, PlateY + (rise / 2)));
        levelTab.Size = new Vector2(levelRoom - LevelGap + (2 * TabInset) + TabFoot, TabRise + TabOverlap);
        levelTab.Position = new Vector2(PlateRight, PlateY + (PlateHeight / 2) - TabOverlap + rise);
        tabLevel.Position = new Vector2(PlateRight - TabInset, PlateY + (PlateHeight / 2) + (TabRise / 2) + rise);
    }

    private static float ReachOf(Form form) => -(form.Window.Left + CostInset.X) + (CostSize / 2) - (form.Size.X / 2);

    /// <param name="Window">Where the picture shows through the frame.</param>
    private sealed record Form(string Name, Vector2 Size, Rect Window);
}
