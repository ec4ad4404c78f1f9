using System.Collections.Generic;
using System.Numerics;

namespace Velmora.Testing.Monkeys;

// Like a player who half follows a tutorial: now and then it does what the tutorial shows, and otherwise it fidgets.
public sealed partial class Monkey
{
    private const double FollowShare = 0.3;

    /// <summary>On the way home a tutorial that holds the screen is the way out, so it is followed more closely.</summary>
    private const double FollowShareGoingHome = 0.7;

    private const int CarrySteps = 8;

    /// <summary>
    /// A step that still shows the same after so many of its own gestures holds the player: even the longest, eight cards into
    /// eight slots from a list of twelve, gives way far sooner.
    /// </summary>
    private const int MostFollowsOfAStep = 150;

    private string? heldStep;
    private int followsOfStep;

    /// <summary>A gesture that the tutorial on the screen shows, if there is one and the monkey feels like following it.</summary>
    private IEnumerable<double>? Follow()
    {
        if (!Chance(IsGoingHome ? FollowShareGoingHome : FollowShare))
            return null;

        var leads = player.Ask(Sights.Leads);
        if (leads.Length == 0)
            return null;

        CheckStepGivesWay();
        var lead = leads[random.Next(leads.Length)];
        Seen.Add($"lead {lead.Name}");
        return lead.To is { } to ? Carry(lead, to) : Click($"{lead.Name} as shown", lead.From, times: Chance(0.2) ? 2 : 1);
    }

    private void CheckStepGivesWay()
    {
        var step = player.Ask(Sights.TutorialStep);
        (heldStep, followsOfStep) = (step, step == heldStep ? followsOfStep + 1 : 0);
        if (followsOfStep > MostFollowsOfAStep)
            throw player.Failure($"The tutorial still shows {step} after {MostFollowsOfAStep} of the gestures it asks for");
    }

    /// <summary>Carries what lies under a lead's start to its end, steadily enough for the screen to follow.</summary>
    private IEnumerable<double> Carry(Lead lead, Vector2 to)
    {
        Note($"{(lead.Holds ? "holds and carries" : "carries")} {lead.Name} to {to:0} as shown");
        Press(lead.From);
        yield return lead.Holds ? HoldSecondsAt(lead.From) : FrameSeconds;
        for (var step = 1; step <= CarrySteps; step++)
        {
            MoveTo(Vector2.Lerp(lead.From, to, (float)step / CarrySteps));
            yield return FrameSeconds;
        }

        yield return FrameSeconds;
        Release();
    }
}
