using System;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

/// <summary>The boxes of a skill that strike at the same moment.</summary>
public sealed class JudgMentInfo(THPositioner positioner, HitGroup group)
{
    /// <summary>Seconds after the start of the skill, before any time scaling.</summary>
    public readonly Fx fxTimeSc = Fx.FromFloat(group.TimeSc);

    public readonly JudgMentCube[] judgmentCubes = Array.ConvertAll(group.Boxes, box => new JudgMentCube(positioner, box));
}
