/*
 * Turns the monkey's random choices into pointer, wheel and key input. Step in the main part
 * advances the endless Gestures sequence and waits out each number it yields, while NextGesture
 * picks a target and returns the short sequence that acts on it. All draws come from the one
 * seeded random, so an added or reordered draw changes everything that follows for a seed. Lambdas
 * handed to the player may use locals and constants but not this monkey's fields, because the
 * monkey stays outside the sandbox and reads as null there.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Testing.Monkeys;

// Each gesture yields the seconds that pass between its parts; 0 puts the next part into the same frame.
public sealed partial class Monkey
{
    private const double LongestPauseSeconds = 0.5;
    private const double GlimpseShare = 0.2;
    private const int DragSteps = 4;
    private const int MostNotches = 6;
    private const int MostErased = 20;

    private static readonly string[] Words = ["Mira", "미라", "ミ ラ", "米拉", "WWWWWWWWWWWWWWWWWWWW", " ", "[FF0000]{0}😀"];

    private IEnumerable<double> Gestures()
    {
        while (true)
        {
            // Drawn before the gesture is chosen, so the picture shows the screen as the last
            // gesture left it.
            if (Chance(GlimpseShare))
                Glimpse();
            foreach (var pause in NextGesture())
                yield return pause;
            // Squaring favours short pauses: a draw of 0.5 adds 0.125 seconds to the frame, and
            // only draws near 1 come close to the full half second.
            yield return FrameSeconds + LongestPauseSeconds * Math.Pow(random.NextDouble(), 2);
        }
    }

    /// <summary>
    /// Not an iterator itself: the choice is made at once, while the input of the returned gesture
    /// happens only as Gestures enumerates it.
    /// </summary>
    private IEnumerable<double> NextGesture()
    {
        var (name, point) = ChooseTarget();
        // ChooseTarget has just set IsHome; an empty gesture leaves the lobby untouched, and Step
        // then asks for no more.
        if (IsHome)
            return [];
        if (Follow() is { } shown)
            return shown;
        if (player.Ask(() => Keyboard.TextArea is not null) && Chance(0.5))
            return Type(Words[random.Next(Words.Length)]);

        var isCard = name.Contains("Card", StringComparison.Ordinal) && scene == Define.sceneName_battle;
        // One draw is tested against the arms from top to bottom, so each limit is cumulative. A
        // draw of 0.5 drags a battle card but clicks anything else; 0.25 holds and drags a deck
        // item. Escape comes once for 0.97 up to 0.998, and twice above that.
        return random.NextDouble() switch
        {
            < 0.8 when isCard => Drag(name, point),
            < 0.3 when IsDeckItem(name) => Drag(name, point, holdFirst: true),
            < 0.62 => Click(name, point, times: 1),
            < 0.76 => Click(name, point, times: random.Next(2, 4)),
            < 0.84 => Click("anywhere", Anywhere(), times: random.Next(1, 3)),
            < 0.92 => Drag(name, point),
            < 0.97 => TurnWheel(name, point),
            < 0.998 => Escape(times: 1),
            _ => Escape(times: 2),
        };
    }

    private IEnumerable<double> Click(string name, Vector2 point, int times)
    {
        Note($"clicks {name} x{times}");
        for (var click = 0; click < times; click++)
        {
            // With a pause of 0 the release falls into the same frame as the press, so the game
            // also meets clicks shorter than a frame.
            Press(point);
            yield return Instant();
            Release();
            yield return Instant();
        }
    }

    /// <summary>The deck screen lifts a card or an emoticon that is held still for a moment; a quicker move scrolls.</summary>
    private bool IsDeckItem(string name) => scene == Define.sceneName_deckSelect &&
        (name.StartsWith("DeckCard", StringComparison.Ordinal) || name.StartsWith("deckSlot", StringComparison.Ordinal)
            || name.StartsWith("DeckEmoticon", StringComparison.Ordinal) || name.StartsWith("emoticonSlot", StringComparison.Ordinal));

    private IEnumerable<double> Drag(string name, Vector2 from, bool holdFirst = false)
    {
        var to = Anywhere();
        Note($"{(holdFirst ? "holds and drags" : "drags")} {name} to {to:0}");
        Press(from);
        if (holdFirst)
            yield return HoldSecondsAt(from);
        // Moves by quarters of the way, the fourth landing exactly on the end. If every pause is
        // 0, the whole drag happens within one frame.
        for (var step = 1; step <= DragSteps; step++)
        {
            yield return Instant();
            MoveTo(Vector2.Lerp(from, to, (float)step / DragSteps));
        }

        // Held for long, a drag meets whatever the game does meanwhile.
        yield return Chance(0.1) ? SettleSeconds * random.NextDouble() : Instant();
        Release();
    }

    private IEnumerable<double> TurnWheel(string name, Vector2 point)
    {
        // The upper bound of Next is exclusive, hence the 1; the result runs from -6 to 6, and 0
        // turns nothing.
        var notches = random.Next(-MostNotches, MostNotches + 1);
        Note($"turns the wheel by {notches} over {name}");
        MoveTo(point);
        player.Do(() => World.Current.Input.TurnWheel(notches));
        // Makes the method an iterator that yields no pause, so the gesture takes no time of its
        // own.
        yield break;
    }

    private IEnumerable<double> Escape(int times)
    {
        Note($"hits Escape x{times}");
        for (var hit = 0; hit < times; hit++)
        {
            player.Do(() => World.Current.Input.PressKey(Key.Escape));
            player.Do(() => World.Current.Input.ReleaseKey(Key.Escape));
            yield return FrameSeconds;
        }
    }

    private IEnumerable<double> Type(string word)
    {
        Note($"types \"{word}\"");
        player.Do(() =>
        {
            // Repeated presses with a single release, as from a key held down. Text longer than
            // this many characters keeps its rest, and the word joins it.
            for (var erased = 0; erased < MostErased; erased++)
                World.Current.Input.PressKey(Key.Backspace);
            World.Current.Input.ReleaseKey(Key.Backspace);
            World.Current.Input.Type(word);
        });
        yield break;
    }

    /// <summary>Long enough for what lies there to lift, as the game times it: a frame goes by before the press reaches it.</summary>
    private double HoldSecondsAt(Vector2 point) => player.Ask(() => Sights.HoldSecondsAt(point)) + 2 * FrameSeconds;

    private void MoveTo(Vector2 point) => player.Do(() => World.Current.Input.MovePointer(point));

    private void Press(Vector2 point)
    {
        // The press carries no position of its own and lands wherever the pointer was last moved.
        MoveTo(point);
        player.Do(() => World.Current.Input.PressPointer());
    }

    private void Release() => player.Do(() => World.Current.Input.ReleasePointer());

    /// <summary>
    /// Zero, one or two frames, equally likely.
    /// </summary>
    private double Instant() => random.Next(3) * FrameSeconds;

    /// <summary>Now and then just outside the screen.</summary>
    private Vector2 Anywhere() => (Spot() - new Vector2(0.5f)) * Screen.Size * 1.05f;

    /// <summary>
    /// Both coordinates run from 0 up to, but not including, 1. Anywhere centres them and stretches
    /// them by 1.05, which reaches 2.5% of the screen's size past each edge.
    /// </summary>
    private Vector2 Spot() => new(random.NextSingle(), random.NextSingle());
}
