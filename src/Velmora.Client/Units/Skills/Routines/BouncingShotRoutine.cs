using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Jumps from foe to foe along a lane, hitting each once. The record's penetration is the number of flights.</summary>
public sealed class BouncingShotRoutine(SkillMovement skill) : HomingRoutine(skill)
{
    private const int MaxSwerve = 400;

    /// <summary>The instance ids of the cards that it has hit.</summary>
    private readonly List<int> ProjectileList = [];

    private int moveNextCount;
    private bool hasArrived;
    private bool isSpent;

    protected override void Begin()
    {
        base.Begin();
        ProjectileList.Clear();
        (moveNextCount, hasArrived, isSpent) = (SkillData.penetration, false, false);
        offset = new Vector3(0, 0, DrawSwerve());
    }

    protected override bool Advance() => (!isSpent && Bounce()) || Linger();

    // Only the view swerves, but the draw is part of the battle's random sequence.
    private static int DrawSwerve() => Well512.Next(0, 2 * MaxSwerve) - MaxSwerve;

    private bool Bounce()
    {
        if (hasArrived && !TurnToNextTarget())
        {
            isSpent = true;
            skill.OnArrived();
            return false;
        }

        hasArrived = !Fly();
        if (hasArrived && skill.HitTargetInside(group: 0) is { } card)
            ProjectileList.Add(card.InstanceID);
        return true;
    }

    private bool TurnToNextTarget()
    {
        skill.Raise(Template.OnArrival);
        if (--moveNextCount <= 0)
            return false;

        var swerve = DrawSwerve();
        offset.Z = swerve * offset.Z > 0 ? -swerve : swerve;
        var fxReach = skill.subjectCardData.identityValue;
        if (GameCtrl.Instance.GetNearByUnit(skill.attackInfo.userGuid, Positioner, fxReach, ProjectileList) is not { } next)
            return false;

        skill.target = next.Life;
        SetOff();
        return true;
    }
}
