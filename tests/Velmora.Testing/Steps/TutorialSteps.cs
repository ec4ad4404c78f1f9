using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Engine.Input;
using Velmora.Tables;

namespace Velmora.Testing.Steps;

/// <summary>A new player's way through the tutorials, by the pointer alone, checking at each click that only the hole takes it.</summary>
public static class TutorialSteps
{
    public const string Next = "nextTouchObj";

    private const double Settle = 0.4;
    private const double PageLock = 0.6;
    private const int MostClicks = 200;

    // Where a click lands outside any hole a tutorial opens: the corners of the screen, which hold no control a tutorial asks for.
    private static readonly Vector2[] Corners = [new(-630, 350), new(630, 350), new(-630, -350), new(630, -350)];

    extension(Player player)
    {
        /// <summary>Whether a tutorial's overlay takes a click at a point.</summary>
        public bool OverlayTakes(Vector2 point) =>
            player.Ask(() => Pointer.HitTest(point)?.Object.Path.StartsWith("tutorial", StringComparison.Ordinal) == true);

        /// <summary>
        /// Clicks a control that a tutorial shows, after checking that it is what a click there reaches and that a click in a
        /// corner of the screen reaches the overlay instead, and so does nothing.
        /// </summary>
        public void ClickInTheHole(string target)
        {
            var point = player.Aim(target);
            if (target != Next && !Corners.Any(player.OverlayTakes))
                throw player.Playtest.Log.Failure($"Beside \"{target}\", nothing of the tutorial keeps clicks off the screen.");
            player.Click(point);
            player.Wait(Settle);
        }

        /// <summary>Turns the overlay's pages until one of them says something.</summary>
        public void ReadOnUntil(string text)
        {
            for (var clicks = 0; !player.Reads(text); clicks++)
            {
                if (clicks == MostClicks)
                    throw player.Playtest.Log.Failure($"The tutorial never said \"{text}\".");
                if (player.CanClick(Next))
                    player.Click(Next);
                player.Wait(PageLock);
            }
        }

        /// <summary>The story, with its next button, from the first picture to the lobby.</summary>
        public void WatchTheIntro()
        {
            player.WaitForScene(Define.sceneName_introAnimation);
            for (var clicks = 0; player.Scene == Define.sceneName_introAnimation; clicks++)
            {
                if (clicks == MostClicks)
                    throw player.Playtest.Log.Failure("The story never ended.");
                if (player.CanClick("nextButton"))
                    player.Click("nextButton");
                player.Wait(PageLock);
            }
        }

        /// <summary>The first battle's talks up to the portal's drop, which records the battle, and the talk that follows it.</summary>
        public void PlayTheFirstBattleToThePortal()
        {
            player.WaitForScene(Define.sceneName_battle, seconds: 30);
            player.ReadOnUntil("First, place your main building");
            player.Wait(PageLock);
            player.ClickInTheHole("touchTrans");
            player.ReadOnUntil("marked spot");
            player.Drag("handCard0", player.PointOf(12, 2));
            player.WaitForCardOnField(1);
            player.ReadOnUntil("transcendence gauge fills");
            player.ReadOnUntil("glow");
            player.Click(Next);
            // The help popup stands over the overlay, and is closed as any popup is.
            player.WaitFor("closeButton");
            player.ClickAndSettle("closeButton");
            player.WaitForText("use her transcendence");
            player.Drag("handCard1", player.PointOf(9, 0));
            player.WaitForCardOnField(2);
            player.WaitFor("closeButton", 20);
            player.ClickAndSettle("closeButton");
            player.WaitForText("Drag the portal card");
            player.Drag("portalCard", player.PointOf(12, 0));
            player.WaitForText("win the battle", 20);
        }

        /// <summary>From the first battle's last talk to its end.</summary>
        public void WinTheFirstBattle()
        {
            player.ClickInTheHole(Next);
            player.Fight(player.FoesMainLane);
        }

        /// <summary>A result panel's first explanation, down to its exit button, which alone takes the click then.</summary>
        public void ReadTheResultPanel() => player.ClickInTheHole(player.ReadTheResultPanelToItsExit());

        /// <summary>A result panel's first explanation up to its last page, which records it and points at the exit.</summary>
        /// <returns>The exit's name.</returns>
        public string ReadTheResultPanelToItsExit()
        {
            player.WaitFor("blind");
            for (var clicks = 0; !player.Sees("bubbleLabel"); clicks++)
            {
                if (clicks == MostClicks)
                    throw player.Playtest.Log.Failure("The result panel never explained itself.");
                player.Click(Vector2.Zero);
                player.Wait(PageLock);
            }

            var exit = player.Sees("pvpExitButton") ? "pvpExitButton" : "btnSingleExit";
            for (var clicks = 0; !player.CanClick(exit); clicks++)
            {
                if (clicks == MostClicks)
                    throw player.Playtest.Log.Failure("The result panel's exit never came.");
                player.Click(player.CanClick(Next) ? player.Aim(Next) : Vector2.Zero);
                player.Wait(PageLock);
            }

            player.Wait(Settle);
            return exit;
        }

        /// <summary>Whether the client believes a tutorial done.</summary>
        public bool HasDone(GameData.TutoriarIndex tutorial) => player.Ask(() => GameData.CheckTutorial(tutorial));

        /// <summary>The tutorials done as the client believes.</summary>
        public long TutorialBits => player.Ask(() => (long)(uint)GameData.GetTutorialLong());
    }
}
