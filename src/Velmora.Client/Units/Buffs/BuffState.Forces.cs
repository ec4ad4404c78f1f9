/*
 * Keeps the outside forces on a card apart from its timed buffs, so that friction, not their time,
 * wears them out. AddBuff passes each one to AddForce, which gives it a direction or a centre.
 * StepForces then wears them down and sums their speeds, each divided by the card's mass.
 */
using System.Runtime.CompilerServices;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Simulation;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Buffs;

public sealed partial class BuffState
{
    private readonly Roll<BuffNode> gravityNodes = new();
    private BuffNode? knockbackNode;
    private BuffNode? moveToBaseNode;

    /// <summary>Wears every force down by the card's friction, and gives the speed that they add up to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Fx StepForces(Fx fxFriction) =>
        knockbackNode is null && moveToBaseNode is null && gravityNodes.Count == 0 ? 0 : StepEachForce(fxFriction);

    private Fx StepEachForce(Fx fxFriction)
    {
        // Passed by ref, so that a spent push empties its own field.
        var fxSpeed = KnockBackRoutine(ref knockbackNode, fxFriction) + KnockBackRoutine(ref moveToBaseNode, fxFriction);
        // Backwards, so that a removal leaves the indexes still to come unchanged.
        for (var i = gravityNodes.Count - 1; i >= 0; i--)
        {
            var pull = gravityNodes[i];
            pull.nowValue -= fxFriction;
            if (pull.nowValue <= 0)
                gravityNodes.RemoveAt(i);
            else
                fxSpeed += DirectionToCentre(pull) * (pull.nowValue / subject.cardData.mass);
        }

        return fxSpeed;
    }

    private void ClearForces()
    {
        gravityNodes.Clear();
        knockbackNode = moveToBaseNode = null;
    }

    private void AddForce(BuffNode node, THPositioner skill)
    {
        switch (node.Type)
        {
            case E_BuffType.KNOCKBACK:
                // The sign holds the direction, fixed here; a newer knockback replaces the last.
                node.nowValue *= -subject.RelativeDir(skill);
                knockbackNode = node;
                break;
            case E_BuffType.MoveToBase:
                node.nowValue *= -subject.GetTargetDir();
                moveToBaseNode = node;
                break;
            default:
                // The centre stays put, and nowValue stays unsigned because DirectionToCentre is
                // asked in each step.
                node.InitValue = skill.RealPos.x;
                gravityNodes.Add(node);
                break;
        }
    }

    private Fx KnockBackRoutine(ref BuffNode? push, Fx fxFriction)
    {
        // With friction 3 and mass 2, a push of -10 becomes -7 and gives -3.5; from -3 it ends
        // without changing sign.
        if (push is null || Fx.Abs(push.nowValue) <= fxFriction)
        {
            push = null;
            return 0;
        }

        push.nowValue -= push.nowValue > 0 ? fxFriction : -fxFriction;
        return push.nowValue / subject.cardData.mass;
    }

    private int DirectionToCentre(BuffNode pull) =>
        pull.InitValue == subject.RealPos.x ? -GameCtrl.absoluteDirection : pull.InitValue > subject.RealPos.x ? 1 : -1;
}
