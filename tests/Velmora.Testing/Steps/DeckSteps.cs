using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Testing.Steps;

public static class DeckSteps
{
    private const double SettleSeconds = 0.5;
    private const int DragSteps = 8;

    // A little longer than the hold that lifts a card.
    private const double HoldSeconds = HoldToLift.InListSeconds + 0.1;

    // How far above its lower edge a widget's foot is touched: inside it, clear of the edge's rounding.
    private const float FootHeight = 4;

    extension(Player player)
    {
        /// <summary>From the lobby, with no popup open.</summary>
        public void OpenDeckScreen()
        {
            player.Click("Sprite_Deck_Button");
            player.WaitForScene(Define.sceneName_deckSelect);
            player.Aim("DeckCard0");
            player.Wait(SettleSeconds);
        }

        /// <summary>Holds a card still until it lifts, then carries it to a point and lets go.</summary>
        public void HoldAndDrag(string card, Vector2 to)
        {
            var from = player.Aim(card);
            player.Press(from);
            player.Wait(HoldSeconds);
            for (var step = 1; step <= DragSteps; step++)
                player.MoveTo(Vector2.Lerp(from, to, (float)step / DragSteps));
            player.Release();
            player.Wait(SettleSeconds);
        }

        public Vector2 CenterOf(string name) => player.Ask(() => HeadlessHost.Find(name).First().Get<Widget>()!.WorldBounds.Center);

        /// <summary>A point just above the middle of a widget's lower edge.</summary>
        public Vector2 FootOf(string name)
        {
            var bounds = player.Ask(() => HeadlessHost.Find(name).First().Get<Widget>()!.WorldBounds);
            return new Vector2(bounds.Center.X, bounds.Bottom + FootHeight);
        }

        /// <summary>The card ids of a deck's slots as the player's state holds them, 0 for an empty slot.</summary>
        public int[] DeckOf(int deck) => player.Ask(() =>
            Enumerable.Range(0, 10).Select(slot => GameData.userDecks[deck, slot]?.cardId ?? 0).ToArray());
    }
}
