using System.Numerics;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards;

/// <summary>A card whose attack is several shots at one target, each a skill of its own.</summary>
public abstract class SalvoCard(CardPrefab prefab, int msBetweenShots) : RootCard(prefab)
{
    private bool isFiring;
    private int attackIdx;

    protected abstract int ShotCount { get; }

    public override void SetUnitState(UnitState state)
    {
        base.SetUnitState(state);
        CeaseFire();
    }

    protected virtual void OnLastShot() { }

    protected override void AttackSetting(bool notAnimation)
    {
        base.AttackSetting(notAnimation);
        isFiring = true;
    }

    protected override void SkillExecute()
    {
        if (!isFiring || fxAttackAniStateMs < attackIdx * msBetweenShots)
            return;

        if (Target is not { IsDeath: false })
        {
            CeaseFire();
            Cue(CardCue.WeaponLowered);
            return;
        }

        // The first shot was armed as the attack began.
        if (attackIdx > 0)
            AttackSetting(notAnimation: true);
        Cue(CardCue.Released);
        ReleaseSkill();
        if (++attackIdx < ShotCount)
            return;

        CeaseFire();
        OnLastShot();
    }

    protected override bool IsEndAttack()
    {
        var isOver = base.IsEndAttack();
        if (isOver)
            CeaseFire();
        return isOver;
    }

    private void CeaseFire()
    {
        (isFiring, attackIdx) = (false, 0);
        DropAttackSkill();
    }

    /// <summary>The look of a salvo: each shot leaves from a muzzle of its own, where the figure stands at rest.</summary>
    protected abstract class SalvoLook : CardView
    {
        private readonly SalvoCard card;

        protected SalvoLook(SalvoCard card, CardTemplate template) : base(card, template) => this.card = card;

        /// <summary>Where a shot is seen to start, from the card's feet.</summary>
        protected abstract Vector3 MuzzleOf(int shot);

        protected override void ShowCue(CardCue cue)
        {
            if (cue == CardCue.Released)
                look.spawnTransform.LocalPosition = MuzzleOf(card.attackIdx);
            else
                base.ShowCue(cue);
        }
    }
}
