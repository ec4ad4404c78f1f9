using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

public partial class RootCard
{
    private EffectMovement? effectSpeedUp;
    private EffectMovement? effectShield;
    private EffectMovement? effectStun;

    /// <summary>One dose of a burn or a cure. A cure of at most 1 is a share of the full hit points.</summary>
    public void ApplyBuff(BuffNode buff)
    {
        if (buff.Type == E_BuffType.BURN)
            ToHit(buff.nowValue.ToInt(), buff.subjectId);
        else if (buff.Type == E_BuffType.HPRECOVERY)
            ToHit(-(buff.nowValue > Fx.One ? buff.nowValue : buff.nowValue * maxHp).ToInt(), buff.subjectId);
    }

    public void SetBuffEffect(E_BuffType buffType)
    {
        switch (buffType)
        {
            case E_BuffType.SPEEDUP:
                Wear(ref effectSpeedUp, Define.EF_AttBuff_Loop, bodyCenter: false);
                EffectMovement.Show(Define.EF_AttBuff_Start, lineIdx)?.SetGridPosition(this, center: true);
                break;
            case E_BuffType.SHIELD:
                Wear(ref effectShield, Define.EF_Shield_Loop, bodyCenter: true);
                break;
            case E_BuffType.STUN:
                Wear(ref effectStun, Define.EF_Stun_Loop, bodyCenter: false);
                break;
            case E_BuffType.ReCall:
                EffectMovement.Show(Define.EF_Recall, lineIdx)?.SetPosition(nowViewPos);
                break;
        }
    }

    public void DelBuffEffect(E_BuffType buffType)
    {
        switch (buffType)
        {
            case E_BuffType.SPEEDUP:
                Shed(ref effectSpeedUp);
                break;
            case E_BuffType.SHIELD when effectShield is not null:
                Shed(ref effectShield);
                UpdateHealthBar(shield: null);
                EffectMovement.Show(Define.EF_Shield_End, lineIdx)?.SetFollow(this, bodyCenter: true);
                break;
            case E_BuffType.STUN:
                Shed(ref effectStun);
                break;
        }
    }

    /// <summary>Ends the effects that it wears.</summary>
    protected virtual void EffectDelete()
    {
        Shed(ref effectSpeedUp);
        Shed(ref effectShield);
        Shed(ref effectStun);
    }

    private static void Shed(ref EffectMovement? effect)
    {
        effect?.EndEffect();
        effect = null;
    }

    private void CalculateBuff()
    {
        BuffState.StepTimedBuffs();
        fxCurrentOutForceSpeed = BuffState.StepForces(fxMassNFiction);
    }

    // Unlike a passing effect, one that is worn is also put on while the battle catches up: it is still there afterwards.
    private void Wear(ref EffectMovement? effect, string name, bool bodyCenter)
    {
        effect ??= Pools.GetEffectForPool(name);
        effect.Init(lineIdx, aliveNotCheck: false);
        effect.SetFollow(this, bodyCenter);
    }
}
