/*
 * Turns the inherited recharge timer into income: MoveRoutine waits for a full charge, empties it,
 * and then pays out and cues the look.
 */
using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Never attacks: each time it has recharged, it gives its side its attack value in cost points.</summary>
public sealed class CardCostFactory(CardPrefab prefab) : GlowingBuilding(prefab)
{
    protected override void MoveRoutine()
    {
        if (!IsRecharged)
            return;

        // Time beyond the period is dropped, not carried over: with a period of 1000 and a timer
        // at 1200, the next charge still starts from 0.
        fxCoolTimeMs = 0;
        Cue(CardCue.Produced);
        GameCtrl.Instance.SkillToAddCost(userGUID, (cardData.attack * Define.rateCostToValue).ToInt());
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look(CardCostFactory card, CardTemplate template) : GlowingLook(card, template)
    {
        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue != CardCue.Produced)
                return;

            chargedEffect.Play();
            PlaySound(CardSound.Ready);
        }

        protected override void SetAnimation()
        {
            // Called for each ChargeMoved cue, so the particles are started only when KeepLooping
            // returns true.
            if (KeepLooping(Define.amtCooltime, SoftMix))
                chargingEffect.Play();
        }
    }
}
