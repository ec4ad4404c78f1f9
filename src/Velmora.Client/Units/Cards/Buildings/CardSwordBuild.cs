/*
 * Switches between a charging and a charged look as the inherited timer fills, and an attack
 * empties the timer. GlowingBuilding cues the look as the charge moves.
 */
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Charges, and then strikes at the first target that comes near.</summary>
public sealed class CardSwordBuild(CardPrefab prefab) : GlowingBuilding(prefab)
{
    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        fxCoolTimeMs = 0;
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look(CardSwordBuild card, CardTemplate template) : GlowingLook(card, template)
    {
        protected override void SetAnimation()
        {
            // Going on only when KeepLooping returns true keeps the particle swap and the ready
            // sound from repeating with each ChargeMoved cue.
            if (!KeepLooping(card.IsRecharged ? Define.amtKeyIdle : Define.amtCooltime, SoftMix))
                return;

            (card.IsRecharged ? chargingEffect : chargedEffect).Stop();
            (card.IsRecharged ? chargedEffect : chargingEffect).Play();
            if (card.IsRecharged)
                PlaySound(CardSound.Ready);
        }
    }
}
