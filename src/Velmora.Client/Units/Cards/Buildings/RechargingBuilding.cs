using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>A building that has to recharge for its record's attack period before it acts again. The time runs in every state.</summary>
public abstract class RechargingBuilding(CardPrefab prefab) : RootCard(prefab)
{
    protected Fx fxCoolTimeMs;

    protected override bool KeepsDeckLevel => true;

    protected bool IsRecharged => fxCoolTimeMs >= cardData.attackSpeed;

    /// <summary>Built and not yet destroyed.</summary>
    protected bool IsWorking => operation && !IsDeath;

    public override void Init(long userGUID, int level)
    {
        base.Init(userGUID, level);
        fxCoolTimeMs = 0;
    }

    public override void Calculate()
    {
        base.Calculate();
        fxCoolTimeMs += GameCtrl.fxCalculateTimeMs;
    }

    protected override void MoveRoutine()
    {
        if (IsRecharged)
            base.MoveRoutine();
    }

    /// <summary>The look of a building that recharges, which shows the charge in its clips.</summary>
    protected class RechargingLook(RechargingBuilding card, CardTemplate template) : CardView(card, template)
    {
        protected void LeaveCooltimeClip()
        {
            if (card.IsRecharged && Figure is { Clip: Define.amtCooltime, IsComplete: true })
                KeepLooping(Define.amtKeyIdle, SoftMix);
        }
    }
}
