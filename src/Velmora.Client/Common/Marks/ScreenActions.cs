using System;
using System.Collections.Generic;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Common.Marks;

/// <summary>
/// What a screen lets a guide do on it and read off it, under the names of <see cref="MarkNames"/>: a guide sets the screen as a
/// step needs it (lists only some kinds of card, shows the slots empty) and reads what the player has done there, and it names
/// no type of the screen's. The screen keeps the rule of each; an offer lasts as long as the object that made it.
/// </summary>
public static class ScreenActions
{
    private static readonly Dictionary<string, (SceneObject Owner, Delegate Offer)> Offered = new(StringComparer.Ordinal);

    /// <summary>Offers something that a guide may have done.</summary>
    public static void Offer(string name, SceneObject owner, Action action) => Offered[name] = (owner, action);

    /// <summary>Offers something that a guide may have done with a value of its choice.</summary>
    public static void Offer<T>(string name, SceneObject owner, Action<T> action) => Offered[name] = (owner, action);

    /// <summary>Offers a reading, which a guide takes whenever it looks.</summary>
    public static void Offer<T>(string name, SceneObject owner, Func<T> reading) => Offered[name] = (owner, reading);

    /// <summary>Offers a reading of something that the guide names, such as how many of one room lie in stock.</summary>
    public static void Offer<TArg, TResult>(string name, SceneObject owner, Func<TArg, TResult> reading) => Offered[name] = (owner, reading);

    /// <summary>Whether a living screen offers that now, for a guide that tidies up after its screen may have gone.</summary>
    public static bool Offers(string name) => Offered.TryGetValue(name, out var offered) && offered.Owner.IsAlive;

    public static void Do(string name) => Find<Action>(name)();

    public static void Do<T>(string name, T value) => Find<Action<T>>(name)(value);

    public static T Read<T>(string name) => Find<Func<T>>(name)();

    public static TResult Ask<TArg, TResult>(string name, TArg value) => Find<Func<TArg, TResult>>(name)(value);

    private static TOffer Find<TOffer>(string name)
        where TOffer : Delegate
    {
        if (!Offered.TryGetValue(name, out var offered) || !offered.Owner.IsAlive)
            throw new InvalidOperationException($"No screen offers '{name}'.");

        return offered.Offer as TOffer
            ?? throw new InvalidOperationException($"'{name}' is offered as {offered.Offer.GetType().Name}, not as {typeof(TOffer).Name}.");
    }
}
