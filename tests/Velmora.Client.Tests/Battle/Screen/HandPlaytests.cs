/*
 * Drives the hand of cards through the real screen with clicks and drags, and checks what is
 * played, what returns to the hand and which prices are shown. Three tests play alone against a
 * stage and hold the battle still where two drops must fall into one period; a fourth plays a duel
 * over a line that can be jammed. A drop first only holds back its cost and empties its slot, and
 * the play follows some periods later, so the tests look both before and after that delay.
 * PriceShown, Previews and AssertNothingPlayed read the state that the tests share.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Units;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Battle.Screen;

public class HandPlaytests
{
    [Fact]
    public Task Cards_are_dragged_or_clicked_onto_the_field_and_a_portal_is_opened_and_removed() => Playtest.Run(player =>
    {
        player.EnterBattle();
        Assert.False(player.Sees("handCard0"));
        player.ChooseLane(2);
        Assert.Equal(2, player.Ask(() => Cards.Single(card => card.IsMine && card.MainBuild).lineIdx));

        player.Deal(Swordsman, Archer);
        Assert.Equal((true, false), (player.Sees("handCard0/cardFace/cardOutLine"), player.Sees("handCard1/cardFace/cardOutLine")));
        // Read before the drop, because playing a card moves the queue on; this id must turn up in
        // the emptied slot.
        var next = player.Ask(() => Own.GetNextCardID());
        player.DragCard(0, lane: 0);
        // Only the dropped card's slot is empty while its play is pending; the wait below lasts
        // until the unit's cut-in is on screen, and by then the slot is filled again.
        Assert.Equal([false, true, true, true, true], player.FilledSlots);
        player.WaitFor($"tdcut_{Swordsman}");
        Assert.Equal(next, player.Hand[0]);
        Assert.DoesNotContain(false, player.FilledSlots);
        Assert.True(player.Reads("1 / 2"));
        player.Wait(0.4);
        player.Snapshot("battle-transcendence");

        // A second click puts a card down again, and a click on another takes that one up.
        foreach (var slot in (int[])[2, 2, 3, 1])
            player.Click($"handCard{slot}");
        // The clicks on 2, 2, 3 and 1 leave slot 1 taken up, so this click on the field plays the
        // Archer dealt there.
        player.Click(player.PointOf(2, lane: 1));
        player.Wait(PlayDelay);
        Assert.Equal([Swordsman, Archer], player.OwnUnits);
        Assert.Equal(1, player.Ask(() => OwnUnits.Last().lineIdx));

        player.Deal();
        player.DragCard(GameCtrl.PortalSlot, lane: 2, column: 9);
        player.WaitForPortal(lane: 2, column: 9, Portal.Own);
        player.Wait(0.5);
        player.Snapshot("battle-portal");
        player.Click("portalCard");
        player.Click(player.PointOf(9, lane: 2));
        player.WaitForPortal(lane: 2, column: 9, Portal.None);
        Assert.DoesNotContain(false, player.FilledSlots);
    });

    [Fact]
    public Task A_play_that_comes_to_nothing_costs_nothing_and_loses_no_card() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLane();
        var field = player.PointOf(2, lane: 1);

        // No cards are dealt yet and the fight has just begun, so neither the cost nor the portal
        // gauge suffices. Each refusal is heard once, which makes two.
        player.DragCard(0, lane: 1);
        player.WaitForText("Not enough cost");
        player.DragCard(GameCtrl.PortalSlot, lane: 1, column: 7);
        player.WaitForText("gauge is too low");
        Assert.Equal(2, player.Heard("refuse"));
        AssertNothingPlayed(player);

        // Over the hand, over the top bar, and outside the window.
        player.Deal(Swordsman, Archer);
        foreach (var outside in (Vector2[])[player.Aim("handCard2"), new(0, 330), new(-900, 0)])
        {
            // The card is first held over the field so that a preview exists; letting go elsewhere
            // must then remove it as well as keep the card.
            player.Drag(player.Aim("handCard0"), field, release: false);
            Assert.Equal(1, player.Ask(Previews));
            player.MoveTo(outside);
            player.Release();
            AssertNothingPlayed(player);
        }

        player.DragCard(GameCtrl.PortalSlot, lane: 1, column: 1);
        AssertNothingPlayed(player);

        // The pause button lies over the top lane.
        player.Click("handCard0");
        player.Click("pauseButton");
        player.Click(field with { X = -600 });
        player.Click("btnPlay");
        AssertNothingPlayed(player);

        // Input is switched off in the middle of a drag.
        player.Drag(player.Aim("handCard0"), field, release: false);
        player.ShowWaiting(true);
        // The button is still down in this frame, so the drag meets the switched-off input before
        // the release comes.
        player.WaitFrames(1);
        player.Release();
        player.ShowWaiting(false);
        AssertNothingPlayed(player);

        // The overlay of a stalled battle comes up over a selected card.
        player.Click("handCard0");
        player.ShowNetworkError(true);
        player.Click(field);
        player.ShowNetworkError(false);
        AssertNothingPlayed(player);
    });

    [Fact]
    public Task Of_two_drops_in_one_period_the_first_returns_and_a_waiting_slot_takes_no_drag() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLane();
        player.Deal(Tank, Archer);

        // With the battle held no period passes between the drags, so both drops fall into the
        // same one.
        player.HoldBattle();
        player.DragCard(0, lane: 0);
        player.DragCard(1, lane: 2);
        var heldBack = player.HeldBackCost;
        // Slot 1 is already waiting for its play. An unchanged held-back cost shows that this drag
        // started no second drop.
        player.DragCard(1, lane: 1);
        Assert.Equal(heldBack, player.HeldBackCost);
        player.ReleaseBattle();
        player.Wait(PlayDelay + 0.3);

        // The Archer, dropped last, is the only unit played, while the Tank is back in slot 0 and
        // its cost is released.
        Assert.Equal([Archer], player.OwnUnits);
        Assert.Equal(Tank, player.Hand[0]);
        Assert.Equal(0, player.HeldBackCost);
        Assert.DoesNotContain(false, player.FilledSlots);
    });

    [Fact]
    public Task A_cut_price_claimed_by_a_drop_that_is_taken_back_shows_on_every_card_again() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLane();
        player.Deal(Tank, Archer);
        // Taken before the cut, as the reference for the rest of the test: the cut shows one point
        // less, and a claimed cut shows this price again.
        var fullPrice = PriceShown(player, slot: 1);
        player.Do(CutPrices);
        Assert.Equal((fullPrice - 1, true), (PriceShown(player, slot: 1), player.Sees("handCard1/cardFace/costReduce")));

        // The tank claims the cut, and the portal dropped in the same period takes its place.
        player.HoldBattle();
        player.DragCard(0, lane: 0);
        Assert.Equal((fullPrice, false), (PriceShown(player, slot: 1), player.Sees("handCard1/cardFace/costReduce")));
        player.DragCard(GameCtrl.PortalSlot, lane: 2, column: 9);
        // Checked while the battle is still held, so the cut must come back at the moment of the
        // second drop and not when a play is carried out.
        Assert.Equal((fullPrice - 1, true), (PriceShown(player, slot: 1), player.Sees("handCard1/cardFace/costReduce")));
        player.ReleaseBattle();
    });

    [Fact]
    public Task A_cut_price_claimed_by_a_drop_that_never_reaches_the_server_shows_on_every_card_again() => Duel((mira, oren) =>
    {
        // The line is taken before the two sides meet, so that their match runs over it and can be
        // jammed later.
        var line = mira.TakeFaultyLine();
        Meet(mira, oren);
        StartFight(mira, oren);
        // Enough cost gathers for any card.
        mira.Wait(10);
        mira.Do(CutPrices);
        // Read after the cut, unlike in the test above, so the full price is one point more.
        var cutPrice = PriceShown(mira, slot: 1);

        // The drop claims the cut, and is lost on the jammed line.
        line.IsJammed = true;
        mira.DragCard(0, lane: Lane);
        Assert.Equal((cutPrice + 1, false), (PriceShown(mira, slot: 1), mira.Sees("handCard1/cardFace/costReduce")));
        // The drop stays lost for three seconds; the five seconds after the line recovers give the
        // client time to take it back.
        mira.Wait(3);
        line.IsJammed = false;
        mira.Wait(5);
        Assert.Equal((cutPrice, true), (PriceShown(mira, slot: 1), mira.Sees("handCard1/cardFace/costReduce")));
    });

    /// <summary>The side's cards cost one point less until one is played, as after a transcendence that cuts prices.</summary>
    private static void CutPrices()
    {
        (Own.ReduceCostValue, Own.ViewReduceCostValue) = (Define.rateCostToValue, Define.rateCostToValue);
        // The values above are written straight into the state, so the prices and the marks of the
        // cut are refreshed by hand.
        GameCtrl.Hud!.SetCostViewCard(RefreshCard.All);
        GameCtrl.Hud.SetReduceCostEffect();
    }

    /// <summary>
    /// Labels that hold no whole number become -1 and drop out. Exactly one number must remain, so
    /// a second numeric label on a card would make Single throw.
    /// </summary>
    private static int PriceShown(Player player, int slot) => player.Ask(() => HeadlessHost.Find($"handCard{slot}").Single()
        .GetAllInChildren<Label>().Select(label => int.TryParse(label.Text, out var price) ? price : -1).Single(price => price >= 0));

    /// <summary>
    /// A preview is a card in the scene that the battle does not list and whose InstanceID is 0.
    /// </summary>
    private static int Previews() => World.Current.Root.GetAllInChildren<RootCard>().Except(Cards).Count(card => card.InstanceID == 0);

    /// <summary>
    /// Passes when no cost and no gauge is held back, no preview is left and no slot is empty. The
    /// two frames let the screen take in the last input first.
    /// </summary>
    private static void AssertNothingPlayed(Player player)
    {
        player.WaitFrames(2);
        Assert.Equal((0, 0, 0), (player.HeldBackCost, player.Ask(() => Own.WaiteUseTD), player.Ask(Previews)));
        Assert.DoesNotContain(false, player.FilledSlots);
    }
}
