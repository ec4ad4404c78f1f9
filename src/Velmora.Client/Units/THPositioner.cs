using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Engine.Scenes;
using Velmora.Tables;

namespace Velmora.Client.Units;

/// <summary>
/// Anything with a place on the field: a fixed-point position that the logic steps, and a view position that glides after it.
/// The view never feeds back into the logic.
/// </summary>
public class THPositioner : Component
{
    /// <summary>The child that carries everything drawn.</summary>
    public readonly SceneObject rootRenderer;

    public VxVector3 RealPos;

    /// <summary><see cref="RealPos"/> at the end of the previous step.</summary>
    public VxVector3 PrevPos;

    public Vector3 nowViewPos;
    public Vector3 prevViewPos;
    public Vector3 Offset;
    public int lineIdx;

    /// <summary>The column of the portal that it has just passed.</summary>
    public int usePotalGrid;

    protected int unitDir = 1;

    private readonly bool lookAt;
    private Vector3 prevDir;

    /// <param name="lookAt">Whether it is drawn pointing where it moves.</param>
    public THPositioner(bool lookAt = false)
    {
        this.lookAt = lookAt;
        rootRenderer = new SceneObject("Body", Object);
    }

    /// <summary>The facing: +1 or -1.</summary>
    public int UnitDir => unitDir;

    public virtual void SetLineIdx(int lineIdx) => this.lineIdx = lineIdx;

    public void SetBeginRealPos(VxVector3 pos) => RealPos = PrevPos = pos;

    public void SetBeginViewPos(Vector3 pos)
    {
        nowViewPos = prevViewPos = pos;
        prevDir = Vector3.Zero;
    }

    public void SetViewPosition(Vector3 pos) => nowViewPos = pos;

    public void RealPosToViewPos() => nowViewPos = RealPos.ToVector3() + Offset;

    /// <summary>Lets the view jump to the logic's position without gliding.</summary>
    public void RealPosToBeginViewPos() => nowViewPos = prevViewPos = RealPos.ToVector3() + Offset;

    public void InitFixedPos()
    {
        Object.Position = nowViewPos;
        rootRenderer.LocalPosition = Vector3.Zero;
    }

    /// <summary>Takes another's place, so that nothing is left of an earlier use.</summary>
    public void StandAt(THPositioner other, int facing)
    {
        unitDir = facing;
        SetBeginRealPos(other.RealPos);
        SetBeginViewPos(other.nowViewPos);
        InitFixedPos();
    }

    /// <summary>+1 when the other lies towards +x, else -1. Both clients of a match settle a tie the host's way.</summary>
    public int RelativeDir(THPositioner other) => DirectionTo(other.RealPos.x);

    /// <summary>Closes a logic step. The body sets off from where it was, and has until the next step to arrive.</summary>
    public virtual void FixedPos()
    {
        PrevPos = RealPos;
        // No frame is drawn while the battle catches up: the body stays where it is until the view is put in place at the end.
        if (!GameCtrl.IsRestore)
            SetOff();
    }

    /// <summary>Puts the body where the last step has it, without gliding, once the battle has caught up.</summary>
    public void PutViewInPlace()
    {
        (prevViewPos, prevDir) = (nowViewPos, Vector3.Zero);
        Object.Position = nowViewPos;
        ShowAt(0);
    }

    /// <summary>Shows the body on its way from one logic step to the next.</summary>
    /// <param name="share">How much of the time between them has passed.</param>
    public void RenderUpdate(float share)
    {
        if (nowViewPos == prevViewPos)
            return;

        ShowAt(share);
        if (share >= 1)
            (prevDir, prevViewPos) = (nowViewPos - prevViewPos, nowViewPos);
    }

    /// <summary>The body sets off from where the last step left it.</summary>
    protected void SetOff()
    {
        Object.Position = nowViewPos;
        ShowAt(0);
    }

    protected int DirectionTo(Fx fxX) => RealPos.x == fxX ? GameCtrl.absoluteDirection : RealPos.x < fxX ? 1 : -1;

    private void ShowAt(float share)
    {
        rootRenderer.Position = Vector3.Lerp(prevViewPos, nowViewPos, share);
        var motion = nowViewPos - prevViewPos;
        if (!lookAt || motion == Vector3.Zero)
            return;

        var heading = prevDir == Vector3.Zero ? motion : Vector3.Lerp(prevDir, motion, share);
        rootRenderer.LocalRotation = FieldScale.AngleOf(heading, unitDir);
    }
}
