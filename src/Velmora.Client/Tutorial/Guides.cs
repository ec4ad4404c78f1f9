using Velmora.Client.Common.Marks;
using Velmora.Client.Tutorial.CardBook;
using Velmora.Client.Tutorial.Deck;
using Velmora.Client.Tutorial.Lobby;
using Velmora.Client.Tutorial.Missions;
using Velmora.Client.Tutorial.Shelter;
using Velmora.Client.Tutorial.Shop;
using Velmora.Client.Tutorial.Stage;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Tutorial;

/// <summary>
/// Starts the tutorial that is due on a screen when the screen says that it stands. The screens know no tutorial: they
/// publish their places and say when they are open, and this is where a tutorial is matched to its screen.
/// </summary>
public static class Guides
{
    private static bool installed;

    public static void Install()
    {
        if (installed)
            return;

        ScreenMarks.Opened += Begin;
        installed = true;
    }

    private static void Begin(string screen, SceneObject host)
    {
        switch (screen)
        {
            case MarkNames.Lobby.Screen:
                LobbyTutorial.StartDue(host);
                break;
            case MarkNames.Stage.Screen:
                StageTutorial.StartDue(host);
                break;
            case MarkNames.Missions.Screen:
                AchievementTutorial.StartDue(host);
                break;
            case MarkNames.Shop.Screen:
                ShopTutorial.StartDue();
                break;
            case MarkNames.CardBook.Screen:
                CardListTutorial.StartDue();
                break;
            case MarkNames.Deck.Screen:
                DeckTutorial.StartDue(host);
                break;
            case MarkNames.Shelter.Screen:
                ShelterTutorial.StartFromProgress();
                break;
        }
    }
}
