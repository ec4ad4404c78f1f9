using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>
/// The framed plate behind a building slot, in its building's colour: the building's picture on it, and beside that what the slot
/// is for, the building's name, level and level bar.
/// </summary>
public sealed class DeckBuildingPlate(string title) : View
{
    public const float PlateWidth = 206;
    public const float PlateHeight = 116;

    /// <summary>How far the slot's card stands left of the plate's centre.</summary>
    public const float CardOffset = -54;

    /// <summary>The width of the building's picture on the plate, which has no name plate of its own.</summary>
    public const float PictureWidth = 88;

    private const float InfoWidth = 100;
    // The well stands almost as tall as the plate's face, with a thin margin above and below, so that a name of two lines fits
    // over the level and its bar; one of one line leaves air round them.
    private const float InfoHeight = 106;
    private const float InfoPaddingY = Kit.Unit / 2;
    private const int NameLines = 2;
    private const float NameLineSpacing = 1.15f;
    private const float InfoOffset = 46;
    private const float BarHeight = 10;
    private const float ArrowSize = 20;

    // The well's lines stand close, so that its caption, name, level and bar read as one.
    private const float InfoLineGap = 2;

    private readonly Sprite frame = Kit.Image("panel/plate").Sized(PlateWidth, PlateHeight);
    private readonly TextLabel caption = Kit.Text(title, TextStyle.Section).Within(InfoWidth - Kit.Unit);
    private readonly TextLabel name = Kit.Strong("");
    private readonly TextLabel level = Kit.Small("").Within(InfoWidth - ArrowSize - Kit.Unit);
    private readonly Gauge bar = Kit.Gauge(Palette.Mint, InfoWidth - Kit.Unit, BarHeight);
    private readonly Sprite upgradeArrow = Kit.Icon(Icon.Upgrade, ArrowSize).Pulsing();

    protected override Widget Layout() => frame.Holding(
        Kit.Surface("well", Kit.Column(
            caption,
            name,
            Kit.Row(level, Kit.Spacer(), upgradeArrow).Sized(InfoWidth - Kit.Unit, ArrowSize),
            bar).Spaced(InfoLineGap).Aligned(Left)).Padded(Kit.Gap, InfoPaddingY).Sized(InfoWidth, InfoHeight).At(InfoOffset, 0));

    // A long name shrinks on its line as far as small text over a picture reads, so that the names of both plates stand on one
    // line with air round them; one longer still takes a second line at that size, between its words, or where Chinese and
    // Japanese allow a break between letters.
    private void FitName()
    {
        var width = InfoWidth - Kit.Unit;
        (name.LineSpacing, name.Alignment, name.Overflow) = (NameLineSpacing, Left, Overflow.Shrink);
        (name.FontSize, name.SmallestFontSize, name.MaxLines) = (TextStyle.Strong.Size, TextStyle.Tiny.Size, 1);
        name.Size = new Vector2(width, TextStyle.Strong.Size * NameLineSpacing);
        if (!name.Overflows)
            return;

        (name.FontSize, name.MaxLines) = (TextStyle.Tiny.Size, NameLines);
        name.Size = new Vector2(width, NameLines * TextStyle.Tiny.Size * NameLineSpacing);
    }

    /// <param name="card">The slot's building, or none.</param>
    public void Show(UserCardData? card)
    {
        var rarity = card?.CardRate;
        frame.Picture = UiArt.Get("panel/plate").WithColor(rarity is { } shown ? Palette.Of(shown) : Palette.Panel);
        (name.Active, level.Active, bar.Active) = (card is not null, card is not null, card is not null);
        upgradeArrow.Active = card is { isActive: true } &&
            CardGrowth.CanUpgrade(DataMgr.LevelingData, card.CardRate, card.cardLevel, card.DataChipCnt, isBuilding: true, GameData.Level);
        if (card is null)
            return;

        name.Key = $"_card_name_{card.cardId}";
        FitName();
        level.Color = Palette.TextOf(card.CardRate);
        level.Text = card.isActive ? $"{DataMgr.GetString("_level", "레벨")}{card.cardLevel}" : DataMgr.GetString("_level", "레벨");
        bar.FillAmount = card.isActive ? CardGrowth.Fill(DataMgr.LevelingData, card.CardRate, card.cardLevel, card.DataChipCnt, isBuilding: true) : 0;
    }
}
