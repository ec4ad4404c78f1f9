using Velmora.Tables;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>A fighter that builds up a charge by walking, and spends it on a leap and a stronger blow.</summary>
public abstract class ChargingCard(CardPrefab prefab, string chargedClip) : RootCard(prefab)
{
    private const int ChargeUpMs = 2000;

    protected bool charging;

    protected override bool KeepsDeckLevel => true;

    public override void Init(long userGUID, int level)
    {
        charging = false;
        base.Init(userGUID, level);
    }

    /// <summary>A value of its record, times its identity value while it is charged.</summary>
    protected Fx Boosted(Fx fxValue) => charging ? fxValue * cardData.identityValue : fxValue;

    protected virtual void OnChargeSpent() { }

    protected override void WaitingRoutine()
    {
        charging = false;
        base.WaitingRoutine();
    }

    protected override void MoveRoutine()
    {
        if (unitStateTimeMs > ChargeUpMs)
            charging = true;
        base.MoveRoutine();
    }

    protected override void AttackSetting(bool notAnimation)
    {
        var fxDamage = charging ? cardData.attackSub : cardData.attack;
        Arm(skill1, charging ? chargedClip : Define.amtKeyAtt1, notAnimation, fxDamage, fxDamage);
    }

    protected override void SkillExecute()
    {
        if (charging && IsReleaseDue)
        {
            if (Target is { } target)
                RealPos.x = target.RealPos.x - unitDir * Define.fxMapGridWidth;
            charging = false;
            OnChargeSpent();
        }

        base.SkillExecute();
    }
}
