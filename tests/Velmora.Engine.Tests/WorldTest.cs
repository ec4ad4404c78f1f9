using System;
using System.Collections.Generic;
using Velmora.Engine.Scenes;
using Xunit;

// There is one current world.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace Velmora.Engine.Tests;

/// <summary>A test in a world of its own, which must end without an error that it has not taken from <see cref="Errors"/>.</summary>
public abstract class WorldTest : IDisposable
{
    protected WorldTest() => Log.Written += Note;

    protected World World { get; } = new();

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        World.Quit();
        Log.Written -= Note;
        Assert.Empty(Errors);
    }

    protected void RunFrames(int count, double secondsEach = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            World.RunFrame(secondsEach);
    }

    private void Note(LogLine line)
    {
        if (line.IsFault)
            Errors.Add(line.Message);
    }
}
