/*
 * Turns the death state into a last run at a building. DeathRoutine moves through stages told
 * apart by targetBuild: while it is null she lies still until DeathMs has passed, then looks for a
 * building in sight. If one is found she runs at it with another speed and skill, and blows up
 * once close enough; if none is, she fizzles and is removed. Should the building fall first, she
 * collapses and the wait starts again.
 */
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>When beaten within sight of a building, she gets up once more, runs at it and blows up.</summary>
public sealed class CardHelen(CardPrefab prefab) : RootCard(prefab)
{
    private static readonly Fx FxRunSpeed = 419;
    private static readonly Fx SelfDestroyDistance = 381;

    private SkillMovement? skill2;

    /// <summary>The building that she is running at.</summary>
    private CardLife? targetBuild;

    protected override bool KeepsDeckLevel => true;

    /// <summary>
    /// Being on the run has no flag of its own: a held building is the mark, and it switches both
    /// speed and attack.
    /// </summary>
    private bool IsDestroy => targetBuild is not null;

    public override void FristSetting(GameProcessStruct gameProcess)
    {
        base.FristSetting(gameProcess);
        skill2 = MakeSkill(Prefab.SecondSkill, DataMgr.GetSkillData(id + CardTemplate.SecondSkillIdOffset));
    }

    public override void Init(long userGUID, int level)
    {
        // Cleared ahead of the base set-up, so that a speed or attack asked for there is the
        // ordinary one.
        targetBuild = null;
        base.Init(userGUID, level);
    }

    protected override Fx GetMoveSpeed() => IsDestroy ? FxRunSpeed : base.GetMoveSpeed();

    protected override void AttackSetting(bool notAnimation)
    {
        if (IsDestroy)
            Arm(skill2, ClipNames.BombBlast, notAnimation, cardData.attackSub, cardData.attackSub);
        else
            base.AttackSetting(notAnimation);
    }

    protected override void DeathRoutine()
    {
        // The pattern in the second test matches a missing card as well as a dead one, so
        // DistanceTo is reached only with a living building.
        if (targetBuild is null)
            LieInWait();
        else if (targetBuild.Card is not { IsDeath: false } building)
            Collapse();
        else if (DistanceTo(building) < SelfDestroyDistance)
            BlowUp();
    }

    protected override CardView MakeView() => new Look(this, template);

    private void LieInWait()
    {
        if (unitStateTimeMs >= template.DeathMs)
            RunOrLeave();
        Cue(CardCue.EffectsOff);
    }

    private void RunOrLeave()
    {
        // A null result ends her here; otherwise the next death step takes the running branches.
        targetBuild = FindBuildInVisualRange(targets)?.Life;
        if (targetBuild is null)
        {
            Cue(CardCue.Fizzled);
            BookRemoval();
            return;
        }

        UnitMove();
        Cue(CardCue.RanAtBuilding);
    }

    // She keeps her speed, and slides on while she falls.
    private void Collapse()
    {
        (targetBuild, unitStateTimeMs) = (null, 0);
        Cue(CardCue.Collapsed);
    }

    // The blast strikes in the skill pass of this step, before she is taken off the field.
    private void BlowUp()
    {
        // Needs targetBuild still set, since that is what makes AttackSetting arm the bomb skill
        // instead of the plain one. ReleaseSkill then has the right skill to let go.
        AttackSetting(false);
        ReleaseSkill();
        BookRemoval();
    }

    private sealed class Look : CardView
    {
        private readonly RootCard card;

        public Look(RootCard card, CardTemplate template) : base(card, template) => this.card = card;

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            switch (cue)
            {
                case CardCue.Fizzled:
                    // Show gives null while the battle catches up, and the position is then
                    // skipped.
                    EffectMovement.Show(EffectNames.Fizzle, card.lineIdx)?.SetPosition(BodyPosition);
                    break;
                case CardCue.RanAtBuilding:
                    SetAnimation(ClipNames.BombRun, loop: true);
                    PlaySound(CardSound.Ready);
                    break;
                case CardCue.Collapsed:
                    SetAnimation(Define.amtKeyDead, loop: false);
                    break;
            }
        }
    }
}
