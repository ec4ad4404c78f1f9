/*
 * Plays the shop tutorial through its pages on the tabs, the free opening of a box and the pages
 * on its offers, and checks that the SHOP bit is recorded and that the tutorial then stays away.
 * The tutorial starts on entering the shop with that bit missing, so the bit is forgotten in the
 * lobby or before going back there. Next turns the pages, except at the step that opens the box,
 * which goes on only by a click on touchTrans. One run begins with a box already open and so skips
 * the pages about opening one.
 */
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Tutorials;

public class ShopTutorialPlaytests
{
    /// <summary>
    /// Lies clear of the offers, towards the lower left, so a click here moves the opened box on
    /// without picking any of them.
    /// </summary>
    private static readonly Vector2 AsideOfTheOffers = new(-520, -300);

    [Fact]
    public Task A_new_player_is_shown_three_tabs_opens_a_box_for_free_and_is_not_shown_again() => Playtest.Run(player =>
    {
        OpenShopForTheFirstTime(player);
        Assert.False(player.Sees("StatusBar"));
        // While the tutorial speaks, the player can neither change to this tab nor leave the shop.
        Assert.Equal((false, false), (player.CanClick("shopTab3"), player.CanClick("backButton")));

        Next(player, "Card shop sells cards");
        Next(player, "Random Boxes sells boxes");
        Next(player, "When its time has come");
        Next(player, "The Wooden Box is ready");
        Next(player, "Click Open free");
        // The next button must not turn this page: the box has to be opened by the player, so the
        // same text is still expected afterwards.
        player.ClickAndSettle("nextTouchObj");
        Assert.True(player.Reads("Click Open free"));

        // The count of purchases below also checks this double click, as a second opening would
        // raise it above two.
        player.DoubleClick("touchTrans");
        player.WaitFor("touchButton");
        player.Wait(1);
        Assert.Equal(2, player.Sent(Packet.ShopBuy)); // the box, and the free claim of its middle offer
        player.Click(AsideOfTheOffers);
        player.WaitForText("An opened box offers three items.");
        player.Snapshot("tutorial-shop-offers");
        // What the box brought has been credited, and the bar stays down until the tutorial ends.
        Assert.False(player.Sees("StatusBar"));

        Next(player, "The one in the middle is yours at once.");
        Next(player, "The offers stay until you close them.");
        Next(player, "the help button brings back this guide to the shop");
        player.ClickAndSettle("nextTouchObj");
        Assert.Equal((false, true, true), (player.Sees("tutorial"), player.Sees("StatusBar"), player.Ask(() => GameData.CheckTutorial(GameData.TutoriarIndex.SHOP))));
        // The offers outlast the tutorial, in keeping with its page that says they stay until the
        // player closes them.
        Assert.NotNull(player.Ask(() => GameData.randomOpenItems));

        // The restart makes the client learn of the bit anew at login, so the checks after it do
        // not rest on what the first session remembered.
        player.Restart();
        player.WaitForLogin();
        Assert.True(player.Ask(() => GameData.CheckTutorial(GameData.TutoriarIndex.SHOP)));
        player.DismissLobbyPopups();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.Wait(2);
        Assert.False(player.Sees("tutorial"));
    });

    /// <summary>
    /// Opens a box outside the tutorial first, and only then forgets the bit and enters the shop
    /// again, so that the tutorial meets offers that are already there.
    /// </summary>
    [Fact]
    public Task A_refused_record_still_lets_go_of_the_shop_and_a_box_that_is_open_already_is_explained_at_once() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.Wait(2);
        player.Click("shopTab2");
        player.Click("boxAd0");
        player.Wait(6);
        player.WaitFor("touchButton");
        player.Wait(1);
        player.Click(AsideOfTheOffers);
        player.Wait(1);

        player.ForgetTutorial(GameData.TutoriarIndex.SHOP);
        player.OpenScene(Define.sceneName_lobby);
        player.DismissLobbyPopups();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.WaitForText("The Event shop");
        Next(player, "Card shop sells cards");
        Next(player, "Random Boxes sells boxes");
        // With a box open, the page on Random Boxes leads straight to the one on its three items.
        // The three pages in between, from the waiting time to Open free, are left out.
        Next(player, "An opened box offers three items.");
        Next(player, "The one in the middle is yours at once.");
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText("The offers stay until you close them.");
        Next(player, "the help button brings back this guide to the shop");

        // The refusal falls on the record sent at the end. The tutorial must go all the same, and
        // the tab it had blocked must answer again.
        player.ReceiveBeforeTheReplyTo("nextTouchObj", Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE));
        player.ClickAndSettle("nextTouchObj");
        Assert.Equal((false, true), (player.Sees("tutorial"), player.CanClick("shopTab3")));
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_shop_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.ForgetTutorial(GameData.TutoriarIndex.SHOP);
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-shop-{code}");
        // Pages are counted here, since their words change with the language: four clicks lead
        // from the Event shop past the card shop, the boxes and the waiting time to the page on
        // the Wooden Box.
        for (var step = 0; step < 4; step++)
            player.ClickAndSettle("nextTouchObj");
        player.Snapshot($"tutorial-shop-open-{code}");
    });

    /// <summary>From the shop's first page to the end of its tutorial, as a player clicks through it.</summary>
    internal static void WalkThroughTheShop(Player player)
    {
        player.WaitForText("The Event shop gathers the offers");
        foreach (var text in (string[])["Card shop sells cards", "Random Boxes sells boxes", "When its time has come", "The Wooden Box is ready", "Click Open free"])
            Next(player, text);
        // This page has no use for the next button, so the loop stops before it and the click goes
        // into the hole.
        player.ClickInTheHole("touchTrans");
        player.WaitFor("touchButton");
        player.Wait(1);
        player.Click(AsideOfTheOffers);
        player.WaitForText("An opened box offers three items.");
        foreach (var text in (string[])["The one in the middle is yours at once.", "The offers stay until you close them.", "the help button brings back this guide to the shop"])
            Next(player, text);
        player.ClickAndSettle("nextTouchObj");
        // Returns only when the tutorial has gone, so that the caller's next click does not fall
        // on it.
        player.WaitUntil(p => !p.Sees("tutorial"));
    }

    /// <summary>
    /// The order matters: the bit is forgotten once the lobby is reached and before the shop opens,
    /// because the shop decides on entry whether to start the tutorial.
    /// </summary>
    private static void OpenShopForTheFirstTime(Player player)
    {
        player.EnterLobby();
        player.ForgetTutorial(GameData.TutoriarIndex.SHOP);
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.WaitForText("The Event shop gathers the offers");
    }

    private static void Next(Player player, string text)
    {
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText(text);
    }
}
