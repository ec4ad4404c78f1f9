using System.Runtime.CompilerServices;
using Velmora.Client.Units.Buffs;

namespace Velmora.Client.Units;

public partial class RootCard
{
    /// <summary>One dose of a burn or a cure. A cure of at most 1 is a share of the full hit points.</summary>
    public void ApplyBuff(BuffNode buff) => Damage.ApplyBuff(buff);

    /// <summary>Steps its timed buffs, and then the outside forces that its buffs put on it.</summary>
    /// <remarks>Most cards bear none, which is told inline in the step of each card.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void CalculateBuff()
    {
        BuffState.StepTimedBuffs();
        Movement.StepForces();
    }
}
