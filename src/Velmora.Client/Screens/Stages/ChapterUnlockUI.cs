using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stages;

/// <summary>The cards that a chapter adds to the boxes: a row for each type, and in it a frame for each rarity.</summary>
public sealed class ChapterUnlockUI : View
{
    private const int poolCount = 10;

    // A row's frames stand a little apart, each a margin wider than its cards, and the first wider still by the room of the row's
    // kind, whose mark stands in the middle of it; each card keeps a small gap inside its place. The rows stand a little apart too.
    private const int margin = 10;
    private const int startMargin = 45;
    private const int rateInterval = 4;
    private const int cardWidth = 62;
    private const int rateCount = 4;
    private const float GroupHeight = 76;
    private const float HeadingWidth = 400;
    private const float KindMarkSize = 34;
    private const float CardGap = 6;
    private const float RowGap = 6;

    // The first of the letters of the scripts written without blanks between words.
    private const char FirstCjkLetter = '\u2E80';

    private static readonly (E_CardType Type, Icon Icon)[] Kinds =
        [(E_CardType.UNIT, Icon.Battle), (E_CardType.TACTICAL, Icon.Flame), (E_CardType.BUILD, Icon.Shelter)];

    private readonly Stack[] rows = [.. Kinds.Select(kind => Row(kind.Icon).Named(kind.Type.ToString()))];
    private readonly TextLabel heading = Kit.Heading("").Within(HeadingWidth);
    private readonly List<CardView> cardPool = [.. Enumerable.Range(0, poolCount).Select(_ => NewCard())];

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
        foreach (var (kind, row) in Kinds.Zip(rows))
        {
            var rarities = cards[kind.Type].GroupBy(DataMgr.GetCardRate).OrderBy(rarity => rarity.Key);
            foreach (var (rarity, group) in rarities.Zip(GroupsOf(row)))
            {
                group.Picture = UiArt.Get(FrameOf(rarity.Key));
                group.Holding(rarity.Select(id => GetPoolCard(used++).Show(id).Named($"card{id}")));
            }
        }

        Reposition();
    }

    /// <summary>Fits each frame around its cards, and hides the frames and rows that have none.</summary>
    public void Reposition()
    {
        foreach (var row in rows)
        {
            foreach (var (place, group) in GroupsOf(row).Index())
            {
                var cards = group.Object.Children.Select(child => child.Get<CardView>()).OfType<CardView>().ToArray();
                var indent = place == 0 ? startMargin : margin / 2;
                (group.Active, group.Width) = (cards.Length > 0, cards.Length * cardWidth + margin + (place == 0 ? startMargin : 0));
                foreach (var (index, card) in cards.Index())
                    card.At(indent + (index + 0.5f) * cardWidth, 0);
            }

            row.Active = GroupsOf(row).First().Active;
        }
    }

    protected override Widget Layout() => Kit.Pane(
        Kit.Column([heading, .. rows]).Spaced(RowGap).Aligned(Left)).Pivoted(BottomLeft).PopsIn(from: 0.8f);

    /// <summary>
    /// The name breaks where it stands on the screen's button, two lines beside an icon; the panel's heading has the room to show it
    /// whole. Japanese and Chinese lines join without a blank.
    /// </summary>
    private static string OnOneLine(string name) =>
        name.Split('\n').Aggregate((line, next) => line + (line.Length > 0 && line[^1] >= FirstCjkLetter ? "" : " ") + next);

    private static Stack Row(Icon icon)
    {
        var groups = Enumerable.Range(0, rateCount)
            .Select(_ => Kit.Image(FrameOf(E_CardRate.COMMON)).Pivoted(Left).Sized(0, GroupHeight))
            .ToArray();
        groups[0].Holding(Kit.Icon(icon, KindMarkSize).At(startMargin / 2f, 0));
        return Kit.Row(groups).Spaced(rateInterval);
    }

    /// <summary>Each rarity has a frame of its own colour; a rarity without one takes the common frame.</summary>
    private static string FrameOf(E_CardRate rarity) => "panel/" + rarity switch
    {
        E_CardRate.RARE => "contents_mid_green",
        E_CardRate.EPIC => "contents_mid_blue",
        E_CardRate.LEGEND => "contents_mid_pink",
        _ => "contents_mid_yellow",
    };

    private static IEnumerable<Sprite> GroupsOf(Stack row) => row.Object.Children.Select(child => child.Get<Sprite>()!);

    private static CardView NewCard()
    {
        var card = Kit.CardTile(cardWidth - CardGap);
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
