namespace Velmora.Client.Units.Skills;

/// <summary>A fixed-point hit box that goes where its positioner goes, mirrored when that faces -1.</summary>
public sealed class JudgMentCube(THPositioner positioner, HitBox box)
{
    private readonly long left = Fixed.FromInt(box.Left);
    private readonly long right = Fixed.FromInt(box.Right);
    private readonly long bottom = Fixed.FromInt(box.Bottom);
    private readonly long top = Fixed.FromInt(box.Top);
    private readonly long back = Fixed.FromInt(box.Depth) / 2;

    private long MinX => GetBasePos().x + (positioner.UnitDir == 1 ? left : -right);

    private long MaxX => GetBasePos().x + (positioner.UnitDir == 1 ? right : -left);

    public VxVector3 GetBasePos() => positioner.RealPos;

    /// <summary>Boxes that only touch overlap too.</summary>
    public bool IsOverlap(JudgMentCube other)
    {
        var (here, there) = (GetBasePos(), other.GetBasePos());
        return Math.Abs(here.z - there.z) <= back + other.back
            && MinX <= other.MaxX && other.MinX <= MaxX
            && here.y + bottom <= there.y + other.top && there.y + other.bottom <= here.y + top;
    }
}
