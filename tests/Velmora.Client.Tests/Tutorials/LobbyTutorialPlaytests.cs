/*
 * Checks how the lobby guides a player to the next screen while a tutorial is still due: the
 * shelter first, then the deck. Each test enters the lobby, makes the client forget one tutorial
 * and reopens the lobby, in that order, because the guide is expected on the reopened lobby. It
 * then turns the guide's page or clicks the button it points at, and checks where that leads.
 */
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Tutorials;

public class LobbyTutorialPlaytests
{
    [Fact]
    public Task After_the_first_battle_the_lobby_leads_to_the_shelter_through_its_button_alone() => Playtest.Run(player =>
    {
        player.EnterLobby();
        // Aimed while the lobby is still uncovered, so that the same spot can be clicked later,
        // when the guide keeps the shop button from taking clicks.
        var shop = player.Aim("shopButton");
        player.ForgetTutorial(GameData.TutoriarIndex.SHELTER_END);
        player.ReopenLobby();
        player.WaitForText("The Shelter button at the lower left");
        Assert.False(player.Sees("StatusBar"));

        player.ClickAndSettle("nextTouchObj");
        Assert.True(player.Reads("Shelter button."));
        Assert.Equal((true, false, false), (player.CanClick("Sprite_Shelter_Button"), player.CanClick("shopButton"), player.CanClick("battleButton")));

        player.Click(shop);
        // Gives a scene change time to show; checked at once, the lobby would still be active even
        // if the click had got through.
        player.Wait(1);
        Assert.Equal(Define.sceneName_lobby, player.Ask(() => SceneLoader.ActiveName));
        player.Click("Sprite_Shelter_Button");
        player.WaitForScene(Define.sceneName_shelter);
    });

    [Fact]
    public Task On_the_first_page_a_click_on_the_shelter_button_goes_to_the_shelter_at_once() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ForgetTutorial(GameData.TutoriarIndex.SHELTER_END);
        player.ReopenLobby();
        player.WaitForText("The Shelter button at the lower left");
        player.Wait(0.5);
        // The page has not been turned, so the click goes to the button's place on the screen.
        player.Click(player.PlaceOf("Sprite_Shelter_Button"));
        player.WaitForScene(Define.sceneName_shelter);
    });

    [Fact]
    public Task With_the_shelter_done_the_lobby_leads_to_the_deck_screen() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ForgetTutorial(GameData.TutoriarIndex.DECKSELECT);
        player.ReopenLobby();
        player.WaitForText("The Deck button at the bottom");

        player.ClickAndSettle("nextTouchObj");
        Assert.Equal((true, false), (player.CanClick("Sprite_Deck_Button"), player.CanClick("Sprite_Shelter_Button")));
        player.Click("Sprite_Deck_Button");
        player.WaitForScene(Define.sceneName_deckSelect);
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_lobby_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.ForgetTutorial(GameData.TutoriarIndex.SHELTER_END);
        player.ReopenLobby();
        // Waits for the label and not for a text, since the words differ by language.
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-lobby-{code}");
        player.ClickAndSettle("nextTouchObj");
        player.Snapshot($"tutorial-lobby-touch-{code}");
    });
}
