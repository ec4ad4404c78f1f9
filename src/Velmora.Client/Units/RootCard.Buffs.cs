using Velmora.Client.Units.Buffs;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

public partial class RootCard
{
    /// <summary>One dose of a burn or a cure. A cure of at most 1 is a share of the full hit points.</summary>
    public void ApplyBuff(BuffNode buff)
    {
        if (buff.Type == E_BuffType.BURN)
            ToHit(buff.nowValue.ToInt(), buff.subjectId);
        else if (buff.Type == E_BuffType.HPRECOVERY)
            ToHit(-(buff.nowValue > Fx.One ? buff.nowValue : buff.nowValue * maxHp).ToInt(), buff.subjectId);
    }

    private void CalculateBuff()
    {
        BuffState.StepTimedBuffs();
        fxCurrentOutForceSpeed = BuffState.StepForces(fxMassNFiction);
    }
}
