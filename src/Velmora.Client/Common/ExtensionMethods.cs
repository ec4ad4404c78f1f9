/*
 * Adds shorthand to delegates, disposables, vectors and scene objects. The Call overloads run a
 * delegate only if there is one: those for actions answer whether it existed, those for functions
 * return its result or a default. The vector helpers return new values, and nothing here keeps
 * state between calls.
 */
using System;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Common;

public static class ExtensionMethods
{
    /// <summary>Fires an optional callback and tells whether there was one.</summary>
    public static bool Call(this Action? action)
    {
        // The answer depends on the delegate passed in, so a callback that clears the caller's
        // field still yields true.
        action?.Invoke();
        return action is not null;
    }

    /// <summary>
    /// The argument is evaluated before the null check, unlike in action?.Invoke(argument), so a
    /// costly one is computed even without a callback.
    /// </summary>
    public static bool Call<T>(this Action<T>? action, T argument)
    {
        action?.Invoke(argument);
        return action is not null;
    }

    public static bool Call<T1, T2>(this Action<T1, T2>? action, T1 first, T2 second)
    {
        action?.Invoke(first, second);
        return action is not null;
    }

    public static bool Call<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 first, T2 second, T3 third)
    {
        action?.Invoke(first, second, third);
        return action is not null;
    }

    public static bool Call<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 first, T2 second, T3 third, T4 fourth)
    {
        action?.Invoke(first, second, third, fourth);
        return action is not null;
    }

    /// <summary>
    /// A missing function and one that returns the default look alike: both give 0 for an int.
    /// </summary>
    public static TResult? Call<TResult>(this Func<TResult>? function) => function is null ? default : function();

    public static TResult? Call<T, TResult>(this Func<T, TResult>? function, T argument) => function is null ? default : function(argument);

    public static TResult? Call<T1, T2, TResult>(this Func<T1, T2, TResult>? function, T1 first, T2 second) =>
        function is null ? default : function(first, second);

    public static TResult? Call<T1, T2, T3, TResult>(this Func<T1, T2, T3, TResult>? function, T1 first, T2 second, T3 third) =>
        function is null ? default : function(first, second, third);

    /// <summary>Ends a timer or subscription and tells whether there was one.</summary>
    public static bool CheckAfterDispose(this IDisposable? handle)
    {
        // The caller's variable keeps its handle, so a second call disposes it again and answers
        // true again.
        handle?.Dispose();
        return handle is not null;
    }

    /// <summary>
    /// Multiplies by component: (1, 2, 3) and (4, 5, 6) give (4, 10, 18).
    /// </summary>
    public static Vector3 Mul(this Vector3 left, Vector3 right) => left * right;

    public static Vector2 Mul(this Vector2 left, Vector2 right) => left * right;

    /// <summary>
    /// A zero component in the divisor gives infinity or NaN there rather than an exception.
    /// </summary>
    public static Vector3 Div(this Vector3 left, Vector3 right) => left / right;

    public static Vector2 Div(this Vector2 left, Vector2 right) => left / right;

    /// <summary>
    /// Returns a changed copy; the vector it is called on stays as it was.
    /// </summary>
    public static Vector3 SwapX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 SwapY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 SwapZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Vector2 SwapX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 SwapY(this Vector2 vector, float y) => vector with { Y = y };

    /// <summary>Rounds each component down to thousandths.</summary>
    public static Vector3 CutOf1000(this Vector3 vector) => Vector3.Round(vector * 1000, MidpointRounding.ToNegativeInfinity) * 0.001f;

    public static Vector2 CutOf1000(this Vector2 vector) => (vector * 1000).CutOfFloat() * 0.001f;

    /// <summary>
    /// Rounds toward negative infinity, not toward zero: 2.7 becomes 2, but -2.1 becomes -3.
    /// </summary>
    public static Vector2 CutOfFloat(this Vector2 vector) => Vector2.Round(vector, MidpointRounding.ToNegativeInfinity);

    /// <summary>
    /// Looks at direct children only and skips dead ones, so a destroyed namesake cannot hide a
    /// living child. Null if none matches.
    /// </summary>
    public static SceneObject? GetChild(this SceneObject parent, string name) =>
        parent.Children.FirstOrDefault(child => child.IsAlive && child.Name == name);
}
