using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

/// <summary>A fixed-point hit box that goes where its positioner goes, mirrored when that faces -1.</summary>
public sealed class JudgMentCube(THPositioner positioner, HitBox box)
{
    private readonly Fx left = box.Left;
    private readonly Fx right = box.Right;
    private readonly Fx bottom = box.Bottom;
    private readonly Fx top = box.Top;
    private readonly Fx back = box.Depth * Fx.Half;

    private Fx MinX => GetBasePos().x + (positioner.UnitDir == 1 ? left : -right);

    private Fx MaxX => GetBasePos().x + (positioner.UnitDir == 1 ? right : -left);

    public VxVector3 GetBasePos() => positioner.RealPos;

    /// <summary>Boxes that only touch overlap too.</summary>
    public bool IsOverlap(JudgMentCube other)
    {
        var (here, there) = (GetBasePos(), other.GetBasePos());
        return Fx.Abs(here.z - there.z) <= back + other.back
            && MinX <= other.MaxX && other.MinX <= MaxX
            && here.y + bottom <= there.y + other.top && there.y + other.bottom <= here.y + top;
    }
}
