/*
 * Plays card production in the shelter through a headless client, holding what the account counts
 * against what the list shows. Each test first runs EnterShelterWithStacks, then taps the produce
 * button at a fixed offset from an item. Counts are read from GameData, and what is on screen from
 * the list's items and the effect manager, both inside player.Ask. One test follows the copies of
 * a card from tap to landing, the other checks that a tower's disabled button changes nothing.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Theme.Controls;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shelter;

public class CardProductionPlaytests
{
    private static readonly PlaytestSetup WithCheats = new() { Settings = PlaytestSetup.SkippingTutorials with { AllowCheat = true } };

    private const int StackPoints = 40;

    // The produce button, from the centre of the first item.
    private static readonly Vector2 ProduceButton = new(72, 42);

    [Fact]
    public Task Quick_taps_each_fly_a_copy_onto_the_card_which_counts_it_as_it_lands() => Playtest.Run(WithCheats, player =>
    {
        EnterShelterWithStacks(player);
        var cardId = player.Ask(() => Item(0).cardId);
        var copies = player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt);
        var chips = player.Ask(() => GameData.GetUserCardData(cardId)!.DataChipCnt);
        // Three quick taps and the one made just before the tab switch below spend four in all.
        Assert.True(player.Ask(() => Item(0).ProduceCount) >= 4, "The stacks allow four copies.");
        // The list's card wears no chip gauge: its rarity stands right under the picture.
        Assert.Equal(0, ShownGauges(player, 0));

        var produce = player.Aim("ShelterCard0") + ProduceButton;
        for (var tap = 0; tap < 3; tap++)
            player.Click(produce);

        // The taps count the copies at once; the item counts each only as it lands.
        Assert.Equal(copies + 3, player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt));
        // This check and the next hold only until the first copy lands, so no wait may come
        // between them and the taps. From 5 copies, the account already says 8 while the item
        // still says ×5.
        Assert.Equal(3, player.Ask(() => Effects.Flying.Count(effect => effect.Active && effect.cardId == cardId)));
        Assert.Equal($"×{copies}", player.Ask(() => Item(0).ShownCardCnt));
        player.Wait(0.7);
        Assert.True(player.Ask(() => Effects.Flying.All(effect => effect.isMove)));
        player.Snapshot("shelter-copies-flying-en");
        player.WaitUntil(() => Effects.Flying.Count == 0);
        Assert.Equal($"×{copies + 3}", player.Ask(() => Item(0).ShownCardCnt));

        // Each copy brings a chip, for the card's next level.
        Assert.Equal(chips + 3, player.Ask(() => GameData.GetUserCardData(cardId)!.DataChipCnt));
        Assert.Equal(0, ShownGauges(player, 0));

        // A copy whose item the list takes down while it flies vanishes where the item was.
        player.Click(produce);
        player.Click("cardType1");
        player.WaitUntil(() => Effects.Flying.Count == 0);
        Assert.Equal(copies + 4, player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt));
        // The changed tabs may give the card another place in the list, so it is found by its id
        // and not at index 0.
        Assert.Equal($"×{copies + 4}", player.Ask(() => Items().Single(item => item.cardId == cardId).ShownCardCnt));
    });

    [Fact]
    public Task A_tower_stands_once_in_a_deck_so_the_shelter_makes_no_copy_of_it() => Playtest.Run(WithCheats, player =>
    {
        EnterShelterWithStacks(player);
        // Towers alone: the units' tab off, the towers' on.
        player.Click("cardType2");
        player.Click("cardType0");
        var cardId = player.Ask(() => Item(0).cardId);
        Assert.Equal(E_CardType.BUILD, player.Ask(() => DataMgr.GetCardType(cardId)));
        // The tower has a recipe, so the disabled button below cannot be put down to a missing
        // one.
        Assert.NotNull(player.Ask(() => DataMgr.GetRecipeData(cardId)));
        // ToArray fixes the amounts as they are before the tap; a lazy query would read the later
        // amounts on both sides of the comparison.
        var stacks = player.Ask(() => GameData.userPointDataList.Values.Select(stack => stack.GetRealCount()).ToArray());
        var copies = player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt);

        Assert.False(player.Ask(() => Item(0).createButton.IsEnable));
        player.Click(player.Aim("ShelterCard0") + ProduceButton);
        // Leaves time for a flight or a changed count to show up; checked at once, unchanged
        // values would prove little.
        player.Wait(0.5);

        Assert.Equal(0, player.Ask(() => Effects.Flying.Count));
        Assert.Equal(stacks, player.Ask(() => GameData.userPointDataList.Values.Select(stack => stack.GetRealCount()).ToArray()));
        Assert.Equal(copies, player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt));
    });

    private static void EnterShelterWithStacks(Player player)
    {
        player.EnterLobby();
        player.Do(() =>
        {
            for (var stack = ItemIds.FirstStack; stack <= ItemIds.LastStack; stack++)
                NWMgr.Send_Cheat(stack, StackPoints);
        });
        // The cheats need time to take effect on the server before the restart ends the session
        // that sent them.
        player.Wait(0.5);

        // The client reads the stacks the server has filled when it signs in again.
        player.Restart();
        player.WaitForLobby();
        player.DismissLobbyPopups();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        player.Wait(0.5);
    }

    /// <summary>The gauges that an item shows.</summary>
    private static int ShownGauges(Player player, int index) =>
        player.Ask(() => Item(index).Object.GetAllInChildren<Gauge>().Count(gauge => gauge.Object.ActiveInHierarchy));

    private static ShelterEffectManager Effects => ShelterUIManager.Instance.cardEffects;

    private static ShelterCardUI Item(int index) => HeadlessHost.Find($"ShelterCard{index}").Single().Get<ShelterCardUI>()!;

    /// <summary>
    /// Walks the names up from ShelterCard0 and stops at the first index without an item, or after
    /// 100. The query is lazy and looks up live objects, so it has to be consumed inside
    /// player.Ask.
    /// </summary>
    private static IEnumerable<ShelterCardUI> Items() =>
        Enumerable.Range(0, 100).Select(index => HeadlessHost.Find($"ShelterCard{index}").SingleOrDefault()?.Get<ShelterCardUI>()).TakeWhile(item => item is not null)!;
}
