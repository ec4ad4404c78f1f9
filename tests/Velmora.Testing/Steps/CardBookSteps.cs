/*
 * Takes a player from the lobby into the card book and taps a chosen card there. SelectInBook
 * turns the wheel over the list until RowOf names a row the pointer can reach, so OpenCardBook has
 * to come first.
 */
using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Testing.Steps;

public static class CardBookSteps
{
    private const double SettleSeconds = 0.5;
    private const int MostTurns = 30;

    private static readonly Vector2 ListCenter = new(0, -32);

    extension(Player player)
    {
        /// <summary>From the lobby, with no popup open.</summary>
        public void OpenCardBook()
        {
            player.Click("bookButton");
            player.WaitForScene(Define.sceneName_cardList);
            player.Aim("CardListCard0");
            player.Wait(SettleSeconds);
        }

        /// <summary>Turns the wheel over the list until the card can be tapped, and taps it.</summary>
        public void SelectInBook(int cardId)
        {
            // A card already in reach costs no turn; otherwise the search gives up after 30 turns,
            // 15 seconds of settling.
            for (var turn = 0; turn < MostTurns && player.RowOf(cardId) is not { } _; turn++)
            {
                player.TurnWheel(ListCenter, -1);
                player.Wait(SettleSeconds);
            }

            player.ClickAndSettle(player.RowOf(cardId) ?? throw new InvalidOperationException($"The card {cardId} is not in the book."));
        }

        // Null both when no active row holds the card and when none that does can be aimed at, so
        // the search scrolls on in either case.
        private string? RowOf(int cardId) => player.Ask(() => World.Current.Root.GetAllInChildren<CardListCard>()
            .Where(row => row.Active && row.id == cardId).Select(row => row.Name).FirstOrDefault(name => HeadlessHost.Aim(name) is not null));
    }
}
