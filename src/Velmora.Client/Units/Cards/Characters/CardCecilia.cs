/*
 * Places a row of sub cards and then takes the summoner off the field, by one of two paths. As a
 * unit she summons on her move step, goes straight to DEATH and fades out. As a tactical card she
 * summons once, lets the attack clock run its length and books her removal. Both paths share
 * GenRoutine, which cues the effect and fills the row.
 */
using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Summons a row of sub cards and leaves, as a unit or as a tactical card.</summary>
public sealed class CardCecilia(CardPrefab prefab) : RootCard(prefab)
{
    // A unit keeps its hit points, so it can be hit until it is removed.
    protected override void MoveRoutine()
    {
        GenRoutine();
        SetUnitState(UnitState.DEATH);
        Cue(CardCue.SummonsOut);
    }

    protected override void TacticalRoutine()
    {
        // A negative clock means that nothing has been summoned yet, and setting it to 0 keeps the
        // row from being placed twice. With a length of 250 and steps of 100 it would read 0, 100,
        // 200, 300, with removal booked on the step after.
        if (fxAttackAniStateMs < 0)
        {
            fxAttackAniStateMs = 0;
            GenRoutine();
        }
        else if (fxAttackAniStateMs >= fxAttackAniLengthMs)
        {
            BookRemoval();
        }
        else
        {
            fxAttackAniStateMs += GameCtrl.fxCalculateTimeMs;
        }
    }

    protected override CardView MakeView() => new Look(this, template);

    private void GenRoutine()
    {
        Cue(CardCue.Summoning);
        SummonRow.Place(Life!, cardData, RealPos, lineIdx);
    }

    private sealed class Look : CardView
    {
        private readonly CardCecilia card;

        public Look(CardCecilia card, CardTemplate template) : base(card, template) => this.card = card;

        public override void InitTransform() => SetScale(1);

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Summoning)
                SummonRow.ShowEffect(!template.CommonGenEffect ? card.cardData.subCardId : card.isProto ? -1 : 1, card.RealPos, card.lineIdx);
            else if (cue == CardCue.SummonsOut)
                look.Fade(template.DeathMs / 1000f);
        }

        protected override void StateToAnimation(UnitState state)
        {
            // While the battle is being restored, neither the summoning clip nor its sound is
            // started.
            if (state != UnitState.WAITING || GameCtrl.IsRestore)
                return;

            SetAnimation(Define.amtKeySummon, loop: false);
            PlaySound(CardSound.Ready);
        }
    }
}
