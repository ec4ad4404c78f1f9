/*
 * Keeps the figure of a tactical card hidden while it is dragged or waiting, and shows it with one
 * run of the attack clip when the strike lands. The logic step raises the Landed cue, and the
 * nested view answers it by switching the figure on.
 */
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards;

/// <summary>A tactical strike whose figure stays out of sight until it lands.</summary>
public sealed class CardEMP(CardPrefab prefab) : RootCard(prefab)
{
    protected override void TacticalRoutine()
    {
        base.TacticalRoutine();
        // Read after the base step, so the cue depends on the clock value which that step leaves
        // behind.
        if (fxAttackAniStateMs == 0)
            Cue(CardCue.Landed);
    }

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look(RootCard card, CardTemplate template) : CardView(card, template)
    {
        public override void SetAnimationDrag() => Stop();

        protected override void StateToAnimation(UnitState state)
        {
            if (state == UnitState.WAITING)
                Stop();
        }

        protected override void ShowCue(CardCue cue)
        {
            base.ShowCue(cue);
            if (cue == CardCue.Landed)
                Paly();
        }

        private void Stop() => Figure.Object.Active = false;

        private void Paly()
        {
            Figure.Object.Active = true;
            SetAnimation(Define.amtKeyAtt1, loop: false);
        }
    }
}
