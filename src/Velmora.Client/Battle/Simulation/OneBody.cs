using System.Collections.Generic;
using Velmora.Client.Units;
using Velmora.Tables;

namespace Velmora.Client.Battle.Simulation;

/// <summary>Units that move as one body when they are pushed.</summary>
public sealed class OneBody
{
    public readonly List<RootCard> units = [];
    public Fx fxAllMass;
    public Fx fxAllEnergy;
    public Fx fxPullSpeed;

    /// <summary>How far the group must move to be inside the lane again.</summary>
    public Fx fxRevision;

    public void SetPullSpeed() => fxPullSpeed = fxAllEnergy / fxAllMass;

    public void SetRevision(Fx fxValue)
    {
        if (Fx.Abs(fxValue) > Fx.Abs(fxRevision))
            fxRevision = fxValue;
    }
}
