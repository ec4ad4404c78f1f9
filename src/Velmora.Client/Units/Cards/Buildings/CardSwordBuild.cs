using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Charges, and then strikes at the first target that comes near.</summary>
public sealed class CardSwordBuild(CardTemplate template) : GlowingBuilding(template)
{
    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        fxCoolTimeMs = 0;
    }

    protected override void SetAnimation()
    {
        if (!KeepLooping(IsRecharged ? Define.amtKeyIdle : Define.amtCooltime, SoftMix))
            return;

        (IsRecharged ? chargingEffect : chargedEffect).Stop();
        (IsRecharged ? chargedEffect : chargingEffect).Play();
        if (IsRecharged)
            PlaySound(CardSound.Ready);
    }
}
