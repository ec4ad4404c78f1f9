using System;

namespace Velmora.Client.Tests.Units;

/// <summary>One row of a table of small fights: what it sets down, how many steps it runs, and the changes it must bring.</summary>
public sealed record FightRow(string Name, int Steps, string Changes, Action<Skirmish> SetUp)
{
    /// <summary>Sets the row down on a new field and runs it, inside the sandbox.</summary>
    public string Play()
    {
        var fight = new Skirmish();
        SetUp(fight);
        return fight.Run(Steps);
    }
}
