using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stages;

/// <summary>
/// The cards that a chapter adds to the boxes: a block for each type, its icon first, and in it a frame for each rarity in that
/// rarity's colour, which the frames of the cards inside wear too.
/// </summary>
public sealed class ChapterUnlockUI : View
{
    /// <summary>Wide enough that a card's face and its rarity read at a glance.</summary>
    public const float CardWidth = 82;

    private const int PoolCount = 16;
    private const float CardGap = 2;
    private const float CardStep = CardWidth + CardGap;
    private const float GroupInset = 5;
    private const float GroupGap = 4;
    private const float KindIconSize = 34;
    private const float KindRoom = 44;
    private const float BlockGap = 2 * Kit.Unit;
    private const float LineGap = Kit.Unit;
    private const float HeadingWidth = 400;

    // A tile stands as tall for its width as the kit's tiles do, 100 by 116.
    private const float TileShape = 116f / 100;
    private const float GroupHeight = (CardWidth * TileShape) + (2 * GroupInset);

    // The panel may span the screen, inside the margins that the screen's panes keep and its own padding.
    private const float ScreenMargin = 30;
    private const float WidestLine = Screen.Width - (2 * ScreenMargin) - (4 * Kit.Unit);

    // The first of the letters of the scripts written without blanks between words.
    private const char FirstCjkLetter = '\u2E80';

    private static readonly (E_CardType Type, Icon Icon)[] Kinds =
        [(E_CardType.UNIT, Icon.Battle), (E_CardType.TACTICAL, Icon.Flame), (E_CardType.BUILD, Icon.Shelter)];

    private static readonly E_CardRate[] Rarities = [E_CardRate.COMMON, E_CardRate.RARE, E_CardRate.EPIC, E_CardRate.LEGEND];

    private readonly Stack[] blocks = [.. Kinds.Select(kind => Block(kind.Icon).Named(kind.Type.ToString()))];
    private readonly Stack[] lines = [.. Kinds.Select(_ => Kit.Row().Spaced(BlockGap))];
    private readonly Widget parked = Kit.Group().Hidden();
    private readonly TextLabel heading = Kit.Heading("").Within(HeadingWidth);
    private readonly List<CardView> cardPool = [.. Enumerable.Range(0, PoolCount).Select(_ => NewCard())];
    private Stack top = null!;

    /// <summary>The mark that closes the panel, as any tap does.</summary>
    public Button CloseButton { get; } = Kit.CloseButton().Named("closeCardsButton");

    public void SetUnlockCard(int chapterIdx)
    {
        heading.Text = OnOneLine(DataMgr.GetString("_stage_obtainable"));
        foreach (var card in cardPool)
            this.Holding(card.Hidden());

        var cards = DataMgr.CardAddDatas
            .Where(card => card.Value.openChapterIdx == chapterIdx && card.Key <= ItemIds.LastCollectibleCard)
            .Where(card => card.Value.cardRate != E_CardRate.ALL)
            .ToLookup(card => DataMgr.GetCardType(card.Key), card => card.Key);

        var used = 0;
        foreach (var (kind, block) in Kinds.Zip(blocks))
        {
            var ofKind = cards[kind.Type].ToLookup(DataMgr.GetCardRate);
            foreach (var (rarity, group) in Rarities.Zip(GroupsOf(block)))
            {
                group.Picture = UiArt.Get("panel/group").WithColor(Palette.Of(rarity));
                group.Holding(ofKind[rarity].Order().Select(id => GetPoolCard(used++).Show(id).Named($"card{id}")));
            }
        }

        Reposition();
    }

    /// <summary>Fits each frame around its cards, hides the frames and blocks that have none, and lays the blocks in lines.</summary>
    public void Reposition()
    {
        foreach (var block in blocks)
        {
            foreach (var group in GroupsOf(block))
            {
                var cards = group.Object.Children.Select(child => child.Get<CardView>()).OfType<CardView>().Where(card => card.Active).ToArray();
                (group.Active, group.Width) = (cards.Length > 0, (cards.Length * CardStep) - CardGap + (2 * GroupInset));
                foreach (var (index, card) in cards.Index())
                    card.At(GroupInset + (CardWidth / 2) + (index * CardStep), 0);
            }

            block.Active = GroupsOf(block).Any(group => group.Active);
        }

        var shown = blocks.Where(block => block.Active).ToArray();
        var breaks = LineBreaks([.. shown.Select(WidthOf)]);
        foreach (var block in blocks)
            block.Object.Parent = parked.Object;
        foreach (var (index, line) in lines.Index())
        {
            var held = shown.Where((_, at) => breaks[at] == index).ToArray();
            foreach (var block in held)
                block.Object.Parent = line.Object;
            line.Active = held.Length > 0;
        }

        var widest = lines.Where(line => line.Active).Select(line => LineWidth(line)).DefaultIfEmpty(0).Max();
        top.Sized(widest, 0);
    }

    protected override Widget Layout() => Kit.Group(
        Kit.Pane(
            top = Kit.Row(heading, Kit.Spacer(), CloseButton).Spaced(Kit.Unit),
            Kit.Column(lines).Spaced(LineGap).Aligned(Left)).Pivoted(BottomLeft).PopsIn(from: 0.8f).Named("cardsPanel"),
        parked);

    /// <summary>
    /// The line of each block: as few lines as hold them in their order, and of those the split whose widest line is the
    /// narrowest, so that the lines read as even as they can.
    /// </summary>
    private static int[] LineBreaks(float[] widths)
    {
        var best = (Lines: int.MaxValue, Widest: float.MaxValue, Breaks: new int[widths.Length]);
        var splits = widths.Length == 0 ? 1 : 1 << (widths.Length - 1);
        for (var split = 0; split < splits; split++)
        {
            var breaks = new int[widths.Length];
            for (var index = 1; index < widths.Length; index++)
                breaks[index] = breaks[index - 1] + ((split >> (index - 1)) & 1);

            var lineWidths = breaks.Zip(widths).GroupBy(pair => pair.First)
                .Select(line => line.Sum(pair => pair.Second) + ((line.Count() - 1) * BlockGap)).ToArray();
            var (count, widest) = (lineWidths.Length, lineWidths.DefaultIfEmpty(0).Max());
            var fits = widest <= WidestLine || count == widths.Length;
            if (fits && (count < best.Lines || (count == best.Lines && widest < best.Widest)))
                best = (count, widest, breaks);
        }

        return best.Breaks;
    }

    private static float WidthOf(Stack block) =>
        KindRoom + GroupsOf(block).Where(group => group.Active).Sum(group => GroupGap + group.Width);

    private static float LineWidth(Stack line)
    {
        var held = line.Object.Children.Select(child => child.Get<Stack>()).OfType<Stack>().ToArray();
        return held.Sum(WidthOf) + (Math.Max(0, held.Length - 1) * BlockGap);
    }

    /// <summary>
    /// The name breaks where it stands on the screen's button, two lines beside an icon; the panel's heading has the room to show it
    /// whole. Japanese and Chinese lines join without a blank.
    /// </summary>
    private static string OnOneLine(string name) =>
        name.Split('\n').Aggregate((line, next) => line + (line.Length > 0 && line[^1] >= FirstCjkLetter ? "" : " ") + next);

    // The type's icon stands in a well as tall as the frames beside it, which follow it in the order of their rarity.
    private static Stack Block(Icon icon) => Kit.Row([
        Kit.Surface("well", Kit.Icon(icon, KindIconSize)).Sized(KindRoom, GroupHeight),
        .. Rarities.Select(_ => Kit.Image("panel/group").Pivoted(Left).Sized(0, GroupHeight))]).Spaced(GroupGap);

    private static IEnumerable<Sprite> GroupsOf(Stack block) =>
        block.Object.Children.Skip(1).Select(child => child.Get<Sprite>()!);

    private static CardView NewCard()
    {
        var card = Kit.CardTile(CardWidth);
        card.CostGem.Active = false;
        return card;
    }

    private CardView GetPoolCard(int index)
    {
        if (index == cardPool.Count)
            cardPool.Add(NewCard());
        cardPool[index].Active = true;
        return cardPool[index];
    }
}
