using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Collection;

public class CardBookPlaytests
{
    /// <summary>
    /// The book shows the kinds of card and the order that the player chose, again when it opens the next time, and always shows at
    /// least one kind.
    /// </summary>
    [Fact]
    public Task The_book_keeps_the_kinds_and_the_order_chosen_and_never_shows_no_kind() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenCardBook();
        player.ClickAndSettle("cardTypeTactical");
        player.ClickAndSettle("cardTypeUnit");
        Assert.All(Listed(player), card => Assert.Equal(E_CardType.TACTICAL, Kind(player, card)));
        player.ClickAndSettle("cardTypeTactical");
        Assert.NotEmpty(Listed(player));
        Assert.All(Listed(player), card => Assert.Equal(E_CardType.TACTICAL, Kind(player, card)));

        player.ClickAndSettle("cardTypeUnit");
        player.ClickAndSettle("sortButton");
        player.ClickAndSettle("sort3");
        var listed = Listed(player);
        Assert.Equal(new[] { E_CardType.UNIT, E_CardType.TACTICAL }, listed.Select(card => Kind(player, card)).Distinct().Order());
        var costs = player.Ask(() => listed.Select(card => DataMgr.GetCardData(card)!.originNeedCost).ToArray());
        Assert.Equal(listed.Zip(costs).OrderByDescending(card => card.Second).ThenBy(card => card.First).Select(card => card.First), listed);

        player.ClickAndSettle("homeButton");
        player.WaitForScene(Define.sceneName_lobby);
        player.DismissLobbyPopups();
        player.OpenCardBook();
        Assert.Equal(listed, Listed(player));
    });

    /// <summary>The cards of the book's rows in the order that the list shows them.</summary>
    private static int[] Listed(Player player) => player.Ask(() => World.Current.Root.GetAllInChildren<CardListCard>()
        .Where(row => row.Active).OrderBy(row => row.index).Select(row => row.id).ToArray());

    private static E_CardType Kind(Player player, int card) => player.Ask(() => DataMgr.GetCardType(card));
}
