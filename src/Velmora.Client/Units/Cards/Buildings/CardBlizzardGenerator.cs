/*
 * Runs a cycle of attack, recharge and readiness on the timer inherited from RechargingBuilding.
 * Setting up an attack empties the timer, and the base movement runs only once it is full again.
 * The look follows by cues and by its current clip: attack, closing clip, cooltime loop, idle
 * loop.
 */
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Frosts the ground of its own and the neighbouring lanes, and recharges between storms.</summary>
public sealed class CardBlizzardGenerator(CardPrefab prefab) : RechargingBuilding(prefab)
{
    protected override void MoveRoutine()
    {
        base.MoveRoutine();
        // Raised while charging too, when the inherited MoveRoutine does nothing;
        // LeaveCooltimeClip checks the charge itself.
        Cue(CardCue.Standing);
    }

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        fxCoolTimeMs = 0;
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : RechargingLook
    {
        private readonly CardBlizzardGenerator card;
        private readonly Particles topIceGrid;
        private readonly Particles bottomIceGrid;

        public Look(CardBlizzardGenerator card, CardTemplate template) : base(card, template)
        {
            this.card = card;
            topIceGrid = look.AddParticles(PartNames.IceAbove);
            bottomIceGrid = look.AddParticles(PartNames.IceBelow);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Standing)
            {
                LeaveCooltimeClip();
            }
            else if (cue == CardCue.Released)
            {
                if (card.lineIdx > 0)
                    bottomIceGrid.Play();
                if (card.lineIdx < Define.mapGridVerticalCount - 1)
                    topIceGrid.Play();
            }
        }

        protected override void SetIdleAnimation()
        {
            // Each call goes at most one step on, so the cooltime loop waits until the closing
            // clip is complete.
            if (Figure.Clip == Define.amtKeyAtt1)
                SetAnimation(ClipNames.AttackEnd, loop: false, mixDuration: SoftMix);
            else if (Figure is { Clip: ClipNames.AttackEnd, IsComplete: true })
                KeepLooping(Define.amtCooltime, SoftMix);
        }
    }
}
