using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shelter.Ui;
using Velmora.Client.Theme.Controls;
using Velmora.Tables;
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
        player.EnterLobby();
        player.Do(() =>
        {
            for (var stack = ItemIds.FirstStack; stack <= ItemIds.LastStack; stack++)
                NWMgr.Send_Cheat(stack, StackPoints);
        });
        player.Wait(0.5);

        // The client reads the stacks the server has filled when it signs in again.
        player.Restart();
        player.WaitForLobby();
        player.DismissLobbyPopups();
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
        player.Wait(0.5);
        var cardId = player.Ask(() => Item(0).cardId);
        var copies = player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt);
        var chips = player.Ask(() => GameData.GetUserCardData(cardId)!.DataChipCnt);
        Assert.True(player.Ask(() => Item(0).ProduceCount) >= 4, "The stacks allow four copies.");
        Assert.Equal(ChipFill(player, cardId, chips), ShownFill(player, 0), 3);

        var produce = player.Aim("ShelterCard0") + ProduceButton;
        for (var tap = 0; tap < 3; tap++)
            player.Click(produce);

        // The taps count the copies at once; the item counts each only as it lands.
        Assert.Equal(copies + 3, player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt));
        Assert.Equal(3, player.Ask(() => Effects.Flying.Count(effect => effect.Active && effect.cardId == cardId)));
        Assert.Equal($"×{copies}", player.Ask(() => Item(0).ShownCardCnt));
        Assert.Equal(ChipFill(player, cardId, chips), ShownFill(player, 0), 3);
        player.Wait(0.7);
        Assert.True(player.Ask(() => Effects.Flying.All(effect => effect.isMove)));
        player.Snapshot("shelter-copies-flying-en");
        player.WaitUntil(() => Effects.Flying.Count == 0);
        Assert.Equal($"×{copies + 3}", player.Ask(() => Item(0).ShownCardCnt));

        // Each copy brings a chip, which the card's gauge shows as the card book's does, once the copy has landed.
        Assert.Equal(ChipFill(player, cardId, chips + 3), ShownFill(player, 0), 3);

        // A copy whose item the list takes down while it flies vanishes where the item was.
        player.Click(produce);
        player.Click("cardType1");
        player.WaitUntil(() => Effects.Flying.Count == 0);
        Assert.Equal(copies + 4, player.Ask(() => GameData.GetUserCardData(cardId)!.CardCnt));
        Assert.Equal($"×{copies + 4}", player.Ask(() => Items().Single(item => item.cardId == cardId).ShownCardCnt));
    });

    /// <summary>How full a card's chip gauge is with so many chips, toward its next level.</summary>
    private static float ChipFill(Player player, int cardId, int chips) => player.Ask(() =>
        CardGrowth.NextLevelChips(DataMgr.LevelingData, DataMgr.GetCardRate(cardId), GameData.GetUserCardData(cardId)!.cardLevel) is { } need
            ? Math.Min(1, (float)chips / need)
            : 1);

    /// <summary>The chip gauge that an item's card shows.</summary>
    private static float ShownFill(Player player, int index) =>
        player.Ask(() => Math.Min(1, Item(index).Object.GetAllInChildren<Gauge>().Single(gauge => gauge.Object.ActiveInHierarchy).FillAmount));

    private static ShelterEffectManager Effects => ShelterUIManager.Instance.cardEffects;

    private static ShelterCardUI Item(int index) => HeadlessHost.Find($"ShelterCard{index}").Single().Get<ShelterCardUI>()!;

    private static IEnumerable<ShelterCardUI> Items() =>
        Enumerable.Range(0, 100).Select(index => HeadlessHost.Find($"ShelterCard{index}").SingleOrDefault()?.Get<ShelterCardUI>()).TakeWhile(item => item is not null)!;
}
