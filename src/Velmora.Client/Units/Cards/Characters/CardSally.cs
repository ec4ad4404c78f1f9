/*
 * Draws a timed volley of missiles that has no part in the battle's logic. The start of an attack
 * fixes the aim, flight time and speed, and OnUpdate then launches the missiles one by one from
 * the template's timetable. nextMissile is the whole state of the volley: at the length of the
 * list, nothing is being fired. A change of the card's state puts it there.
 */
using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Characters;

/// <summary>Sends a volley of missiles over all lanes. They are only for show: his skill does the damage.</summary>
public sealed class CardSally(CardPrefab prefab) : RootCard(prefab)
{
    private const float MinFlightSeconds = 0.1f;

    /// <summary>The lanes of the missiles, counted from his own and repeated.</summary>
    private static readonly int[] LaneOffsets = [-1, 1, 0, 0];

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look : CardView
    {
        private readonly CardSally card;
        private int nextMissile;
        private float volleySeconds;
        private float volleySpeed;
        private float flightSeconds;
        private float targetX;

        public Look(CardSally card, CardTemplate template) : base(card, template)
        {
            this.card = card;
            nextMissile = template.Missiles.Length;
            // A change of state calls off the volley that is being drawn.
            card.StateChanged += (_, _) => nextMissile = template.Missiles.Length;
        }

        protected override void ShowAttackBegan(string? clip)
        {
            base.ShowAttackBegan(clip);
            if (GameCtrl.IsRestore || card.Target is not { } target || card.attackSkill is null)
                return;

            // The target's place is taken once, so the missiles come down where it stood as the
            // attack began.
            targetX = target.nowViewPos.X;
            // A distance of 6 at speed 12 gives 0.5 seconds; a distance of 0.6 would give 0.05 and
            // is raised to 0.1.
            flightSeconds = Math.Max(Math.Abs(targetX - card.nowViewPos.X) / card.attackSkill.SkillData.moveSpeed.ToFloat(), MinFlightSeconds);
            (nextMissile, volleySeconds, volleySpeed) = (0, 0, card.fxAttackAniTimeScale.ToFloat());
        }

        protected override void OnUpdate()
        {
            if (nextMissile >= template.Missiles.Length)
                return;

            // Looks at the next missile alone, so the times must be in rising order, and at most
            // one leaves per update. At a volley speed of 2, a missile listed at 0.4 leaves after
            // 0.2 seconds.
            if (volleySeconds >= template.Missiles[nextMissile].TimeSc)
                MissileShot(nextMissile++);
            volleySeconds += Clock.Delta * volleySpeed;
        }

        private static void Explode(int lane, Vector3 place) => EffectMovement.Show(Define.EP_Sallyexplosion, lane)?.SetPosition(place);

        private void MissileShot(int index)
        {
            var missile = template.Missiles[index];
            // From lane 0, missile 0 would go to lane -1 and is dropped, missile 1 goes to lane 1,
            // and missiles 2 and 3 stay in lane 0; missile 4 begins the pattern again.
            var lane = card.lineIdx + LaneOffsets[index % LaneOffsets.Length];
            if (lane < 0 || lane >= Define.mapGridVerticalCount)
                return;

            var from = card.rootRenderer.ToWorldPoint(new Vector3(missile.FromX, missile.FromY, 0));
            var to = new Vector3(targetX + missile.ToX * card.unitDir, 0, Define.mapLines[lane]);
            EffectMovement.Show(Define.EP_SallyMissile, lane)?.MoveBezierFixedTime(from, to, card.unitDir, flightSeconds, lookAt: true, Explode);
        }
    }
}
