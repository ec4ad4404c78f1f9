using System.Numerics;
using Velmora.Client.Battle.Map;
using Velmora.Tables;

namespace Velmora.Client.Units;

// Its way along the lane is a part of its own (CardMovement); these are its doors, and its facing, which turns its body.
public partial class RootCard
{
    protected Fx fxCurrentMoveSpeed { get => life.fxCurrentMoveSpeed; set => life.fxCurrentMoveSpeed = value; }

    public Fx FxCurrentFinalSpeed => Movement.FxCurrentFinalSpeed;

    /// <summary>The speed of its last walk, before buffs, by which its stride is drawn.</summary>
    public Fx WalkSpeed => life.walkSpeed;

    public int GetTargetDir() => Movement.GetTargetDir();

    public float GetGridPosX() => MapCtrl.GetGridPosX(RealPos.x);

    /// <summary>Sets the lane end to walk to, which also tells its side, and faces it.</summary>
    public void SetTargetPos(Fx fxTargetPosX) => Movement.SetTargetPos(fxTargetPosX);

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
    public void PhysicxCalculate() => Movement.PhysicxCalculate();

    public Fx DistanceTo(RootCard other) => Fx.Abs(other.RealPos.x - RealPos.x);

    internal void Face(int direction)
    {
        unitDir = direction;
        Object.LocalScale = new Vector3(direction, 1, 1);
    }

    protected virtual Fx GetMoveSpeed() => cardData.moveSpeed;

    protected void UnitMove() => UnitMove(Movement.fxTargetPosX);

    protected virtual void UnitMove(Fx fxTargetX) => Movement.UnitMove(fxTargetX);
}
