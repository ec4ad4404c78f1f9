using System;
using System.Reflection;
using System.Runtime.Loader;

namespace Velmora.Testing.Isolation;

/// <summary>
/// A private copy of the game's assemblies, and so of all their static state. A lambda handed to it runs against that copy.
/// What it captures and what it returns are copied across, so assigning to a captured variable has no effect outside.
/// </summary>
public sealed class Sandbox
{
    private readonly PrivateContext inside = new();

    /// <param name="withBundles">The bundles count as built in. The whole game does without, and downloads them.</param>
    public Sandbox(bool withBundles = true)
    {
        var files = withBundles ? BuiltBundles.Files : [];
        Do(() => BuiltBundles.Include(files));
    }

    /// <summary>Runs a test that needs the client's statics but no host.</summary>
    public static void Run(Action test) => new Sandbox().Do(test);

    public void Do(Action action) => Invoke(action);

    public T Ask<T>(Func<T> question) => (T)new Transplant(AssemblyLoadContext.Default).Copy(Invoke(question), typeof(T))!;

    /// <summary>Moves a lambda across once, for a caller that is going to run it in every frame.</summary>
    public T Adopt<T>(T lambda) where T : Delegate => (T)MoveInside(lambda);

    private Delegate MoveInside(Delegate lambda)
    {
        inside.Prepare(lambda.Method.Module.Assembly);
        return new Transplant(inside).Move(lambda);
    }

    private object? Invoke(Delegate lambda)
    {
        var moved = MoveInside(lambda);
        return moved.Method.Invoke(moved.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
