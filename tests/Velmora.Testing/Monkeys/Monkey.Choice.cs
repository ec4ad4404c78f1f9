using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;

namespace Velmora.Testing.Monkeys;

// Left to plain chance, it would spend its time on the lobby's many buttons and leave every battle at once.
public sealed partial class Monkey
{
    private const double MoodSeconds = 45;
    private const string HomeButton = "battleButton";
    private const string Nothing = "nothing";

    private static readonly string[] WaysIn = [HomeButton, "singleButton", "Sprite_Pvp_Button", "btnAgain", "btnNext"];
    private static readonly string[] WaysOut =
        ["pauseButton", "btnExit", "cancelBtn", "skipAdvertBtn", "homeButton", "backButton", "settingButton"];

    /// <summary>A story's restart and replay: a player tries them once or twice, not every few lines, or no story would end.</summary>
    private static readonly string[] WaysBack = ["restartButton", "replayButton"];

    private const double WayBackAppeal = 0.05;

    private readonly Dictionary<string, int> tries = [];
    private double moodEnd;
    private bool isKeen;

    private (string Name, Vector2 Point) ChooseTarget()
    {
        var spot = Vector2.Lerp(new Vector2(0.5f), Spot(), 0.9f);
        var targets = player.Ask(() => Sights.Targets(spot));
        CheckAnswer(targets.Length > 0);
        IsHome = IsGoingHome && Array.Exists(targets, target => NameOf(target.Path) == HomeButton);
        if (now > moodEnd)
            (moodEnd, isKeen) = (now + MoodSeconds, Chance(0.6));

        // The earliest of random waiting times, each shortened by its appeal, is a draw by weight.
        var (path, point) = targets.Append((Path: Nothing, Anywhere()))
            .MinBy(target => -Math.Log(random.NextDouble()) / Appeal(target.Path));
        tries[path] = tries.GetValueOrDefault(path) + 1;
        return (NameOf(path), point);
    }

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>What it has seldom tried appeals most. In a keen mood it makes for a battle, and stays there.</summary>
    private double Appeal(string path)
    {
        if (path == Nothing)
            return 0.05;

        var (leadsIn, leadsOut) = (WaysIn.Contains(NameOf(path)), WaysOut.Contains(NameOf(path)));
        var restraint = WaysBack.Contains(NameOf(path)) ? WayBackAppeal : 1;
        if (IsGoingHome)
            return restraint * (leadsIn ? 0.001 : leadsOut ? 5 : 1);

        var novelty = 1 / Math.Sqrt(1 + tries.GetValueOrDefault(path));
        return novelty * restraint * (!isKeen ? 1 : leadsIn ? 4 : leadsOut ? 0.002 : 1);
    }
}
