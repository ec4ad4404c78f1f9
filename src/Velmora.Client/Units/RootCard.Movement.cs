using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Units.Buffs;
using Velmora.Tables;

namespace Velmora.Client.Units;

public partial class RootCard
{
    /// <summary>The collision layer of cards that nothing pushes back.</summary>
    private const int FlyingLayer = 7;

    /// <summary>What an outside force loses in each step.</summary>
    private Fx fxMassNFiction;

    private Fx fxTargetPosX;

    protected Fx fxCurrentMoveSpeed
    {
        get => life.fxCurrentMoveSpeed;
        set => life.fxCurrentMoveSpeed = value;
    }

    private Fx fxCurrentOutForceSpeed
    {
        get => life.fxCurrentOutForceSpeed;
        set => life.fxCurrentOutForceSpeed = value;
    }

    /// <summary>The x step of the last logic step in which it moved.</summary>
    private Fx nowMove
    {
        get => life.nowMove;
        set => life.nowMove = value;
    }

    public Fx FxCurrentFinalSpeed => fxCurrentMoveSpeed + fxCurrentOutForceSpeed;

    /// <summary>The speed of its last walk, before buffs, by which its stride is drawn.</summary>
    public Fx WalkSpeed => life.walkSpeed;

    public int GetTargetDir() => fxTargetPosX > 0 ? 1 : -1;

    public float GetGridPosX() => MapCtrl.GetGridPosX(RealPos.x);

    /// <summary>Sets the lane end to walk to, which also tells its side, and faces it.</summary>
    public void SetTargetPos(Fx fxTargetPosX)
    {
        this.fxTargetPosX = fxTargetPosX;
        if (fxTargetPosX == 0)
            return;

        Face(GetTargetDir());
        Cue(CardCue.SideTaken);
    }

    public void SetDir(Fx fxTargetX)
    {
        var direction = DirectionTo(fxTargetX);
        if (direction != unitDir)
            Face(direction);
    }

    public void SetBuildDir(int dir)
    {
        if (dir <= 0)
            Offset.X = -Offset.X;
    }

    /// <summary>The second pass of a logic step: the heaviest unit in its way takes back a share of its last step.</summary>
    public void PhysicxCalculate()
    {
        if (!IsUnit || cardData.cardLayer == FlyingLayer || nowMove == 0)
            return;

        Fx fxGap = 0;
        if (gameProcess.GetLookAtOverlayHeavyUnit(this, nowMove > 0, ref fxGap) is not { } other || fxGap == 0)
            return;

        RealPos.x -= HostFrame.Mul(nowMove, other.cardData.mass / (cardData.mass + other.cardData.mass));
        MapCtrl.Instance.GridCheck(this);
    }

    protected virtual Fx GetMoveSpeed() => cardData.moveSpeed;

    protected void UnitMove() => UnitMove(fxTargetPosX);

    protected virtual void UnitMove(Fx fxTargetX)
    {
        SetDir(fxTargetX);
        var fxSpeed = GetMoveSpeed();
        fxCurrentMoveSpeed = unitDir * (fxSpeed * Fx.Max(BuffState.SpeedRate, 0));
        if (IsBuilding)
            return;
        life.walkSpeed = fxSpeed;
        Cue(CardCue.Strode);
    }

    public Fx DistanceTo(RootCard other) => Fx.Abs(other.RealPos.x - RealPos.x);

    private void Face(int direction)
    {
        unitDir = direction;
        Object.LocalScale = new Vector3(direction, 1, 1);
    }

    private void PhysicsCheck()
    {
        if (FxCurrentFinalSpeed == 0 || IsBuilding)
            return;

        nowMove = HostFrame.Mul(FxCurrentFinalSpeed, GameCtrl.fxCalculateTime);
        RealPos.x += nowMove;
        MapCtrl.Instance.GridCheck(this);
    }
}
