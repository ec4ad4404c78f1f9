/*
 * Keeps two timers: the inherited charge, and the time the beam has been building up, from which
 * BeamLevel derives both the damage and the picture. A change of target sets both back to zero.
 * The card raises cues, and the look shows a beam level on Armed, then stretches the beam to the
 * target in each late update until the target is dead or gone.
 */
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>A beam that grows by one level for every identity value in ms that it stays on one target.</summary>
public sealed class CardLaserTower(CardPrefab prefab) : RechargingBuilding(prefab)
{
    private const int AttackLevel = 3;

    /// <summary>The length in pixels at which the beam is drawn in its particle effect.</summary>
    private const float BeamPictureLength = 100;

    private Fx fxAttackTimeMs;
    private int prevAggroInstanceId;

    /// <summary>The level that the beam has reached on its target.</summary>
    private Fx BeamLevel => Fx.Clamp(fxAttackTimeMs / cardData.identityValue, 0, AttackLevel - 1);

    public override void Init(long userGUID, int level)
    {
        // Clears the remembered target and both timers, and the cue takes down a beam that is
        // still shown.
        base.Init(userGUID, level);
        (prevAggroInstanceId, fxAttackTimeMs) = (0, 0);
        Cue(CardCue.BeamOff);
    }

    public override void Calculate()
    {
        base.Calculate();
        // Runs in every state, so the places that set it back decide when the build-up starts:
        // Init, a full charge in MoveRoutine, and a new target in AttackRoutine.
        fxAttackTimeMs += GameCtrl.fxCalculateTimeMs;
    }

    protected override void MoveRoutine()
    {
        // Once the charge is full outside an attack, the build-up is held at zero, so the next
        // beam starts from the lowest level.
        if (IsRecharged)
            fxAttackTimeMs = 0;
        else
            Cue(CardCue.WeaponLowered);

        base.MoveRoutine();
        Cue(CardCue.Standing);
    }

    protected override void AttackRoutine()
    {
        base.AttackRoutine();
        // The id is stored after the base call, so an Armed cue shown during that call still finds
        // the old id, by which ShowArmed knows a new target. Unlike in CardBlizzardGenerator,
        // firing does not empty the charge; only this change of target does.
        if (AggroInstanceID != prevAggroInstanceId)
            (prevAggroInstanceId, fxCoolTimeMs, fxAttackTimeMs) = (AggroInstanceID, 0, 0);
    }

    protected override void AttackSetting(bool notAnimation)
    {
        Cue(CardCue.Armed);
        // The level keeps its fraction here. With attack 10, attackSub 5 and an identity value of
        // 1000, 1500 ms give level 1.5 and damage 17.5; from 2000 ms on the level stays at 2 and
        // the damage at 20.
        var fxDamage = cardData.attack + cardData.attackSub * BeamLevel;
        // The clip is left out here because ShowArmed starts it at its own speed.
        Arm(skill1, Define.amtKeyAtt1, notAnimation: true, fxDamage, fxDamage);
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : RechargingLook
    {
        private readonly CardLaserTower card;
        private readonly Particles lasers;
        private readonly Particles starts;
        private readonly Particles laserPoints;

        /// <summary>The level of the beam that is shown.</summary>
        private int? nowAttIdx;

        public Look(CardLaserTower card, CardTemplate template) : base(card, template)
        {
            this.card = card;
            lasers = look.AddParticles(PartNames.Beam);
            starts = look.AddParticles(PartNames.Flash);
            laserPoints = look.AddParticles(PartNames.Impact);
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Standing)
                LeaveCooltimeClip();
            else if (cue == CardCue.Armed)
                ShowArmed();
            else if (cue == CardCue.BeamOff)
                AttackEffectInit();
        }

        protected override void SetIdleAnimation()
        {
            if (Figure.Clip == Define.amtKeyAtt1)
                KeepLooping(Define.amtCooltime, SoftMix);
        }

        protected override void EffectDelete()
        {
            base.EffectDelete();
            AttackEffectInit();
        }

        protected override void OnLateUpdate()
        {
            // Null means that no beam is shown, so there is nothing to aim.
            if (nowAttIdx is null)
                return;

            if (card.Target is { IsDeath: false } target)
                AimBeam(target.View.BodyCenter);
            else
                AttackEffectInit();
        }

        private void ShowArmed()
        {
            if (card.AggroInstanceID != card.prevAggroInstanceId)
            {
                // One run of the clip spans the whole charge.
                var fxClipSpeed = card.fxAttackAniLengthMs / (AttackLevel * card.cardData.identityValue);
                // A clip of 1500 ms with an identity value of 1000 runs at 1500 / 3000 = 0.5, and
                // so lasts 3000 ms. Later attacks on the same target leave it running.
                SetAnimationAttack(Define.amtKeyAtt1, loop: true, fxClipSpeed.ToFloat(), 0);
            }

            ShowBeam(card.BeamLevel.ToInt());
        }

        private void ShowBeam(int level)
        {
            // Armed comes with each attack; without this check the particles and the sound would
            // restart at an unchanged level.
            if (nowAttIdx == level)
                return;

            // Must come before the assignment, because it sets nowAttIdx to null.
            AttackEffectInit();
            nowAttIdx = level;
            var clip = PartNames.BeamLevels[level];
            lasers.Play(clip);
            starts.Play(clip);
            laserPoints.Play(clip);
            PlaySound(CardSound.Ready);
        }

        private void AimBeam(Vector3 point)
        {
            var reach = point - lasers.Object.Position;
            // Converts field units to pixels and divides out the root's own scale. A reach of 250
            // pixels gives an X scale of 2.5 at root scale 1, and of 5 at root scale 0.5.
            var length = FieldScale.Flatten(reach, card.unitDir).Length() / FieldScale.UnitsPerPixel / card.rootRenderer.LocalScale.X;
            lasers.Object.LocalRotation = FieldScale.AngleOf(reach, card.unitDir);
            lasers.Object.LocalScale = lasers.Object.LocalScale with { X = length / BeamPictureLength };
            laserPoints.Object.Position = point;
        }

        private void AttackEffectInit()
        {
            nowAttIdx = null;
            lasers.Clear();
            starts.Clear();
            laserPoints.Clear();
        }
    }
}
