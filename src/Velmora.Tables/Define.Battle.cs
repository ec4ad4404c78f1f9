using System.Collections.Immutable;
using System.Linq;

namespace Velmora.Tables;

public static partial class Define
{
    /// <summary>The lockstep delay in command periods.</summary>
    public const int syncTick = 14;

    /// <summary>The level of cards that come from nobody's collection.</summary>
    public const int fixedLevel = 8;

    /// <summary>Cost is stored as points times this.</summary>
    public const int rateCostToValue = 2000;

    public const int maxCost = 20000;
    public const int maxTD = 80000;
    public const int oneTD = 40000;

    /// <summary>The card id of a command that opens or destroys a portal.</summary>
    public const int portalId = 1000;

    public const int gamePlayTimeMs = 4 * (int)min;
    public const int gamePlayTick = gamePlayTimeMs / 100;
    /// <summary>How many times as fast as real time a stage may be played; a battle's clock never runs faster.</summary>
    public const float doubleSpeedScale = 1.5f;

    public const float buildLatencySc = 12f;
    public const int buildLatencyMs = (int)(buildLatencySc * secend);

    public const int mapGridHorizontalCount = 15;
    public const int mapGridVerticalCount = 3;
    public const int EnablePortalGridMin = 4;
    public const int EnablePortalGridMax = 10;

    /// <summary>The last column in which a unit may be deployed.</summary>
    public const int EnableUnitGrid = EnablePortalGridMin - 1;

    public const int gridMaxIndex = mapGridHorizontalCount - 1;

    // The battle reads these in every step. As properties of constants they are folded into the code that reads them, also in the
    // code compiled ahead of time, where a read-only field of a struct is a call for the statics of its type and a load.
    public static Fx fxHalf => Fx.Half;
    public static Fx fxSlowRate => Fx.Half;

    public static Fx fxMapGridWidth => 381;
    public static Fx fxMapGridWidthHalf => fxMapGridWidth * fxHalf;
    public static Fx fxMapLineHeight => 825;
    public static Fx fxMapLineHalfHeight => fxMapLineHeight * fxHalf;
    public static Fx fxMapLine2Z => 625;
    public static Fx fxMapLine1Z => -200;
    public static Fx fxMapLine0Z => -1025;
    public static Fx fxMapLine0BottomZ => fxMapLine0Z - fxMapLineHalfHeight;
    public static Fx fxMapLineWidth => fxMapGridWidth * mapGridHorizontalCount;
    public static Fx fxMapLineWidthHalf => fxMapLineWidth * fxHalf;

    /// <summary>The z of each lane's centre, from the bottom lane up.</summary>
    public static readonly ImmutableArray<Fx> fxMapLines = [fxMapLine0Z, fxMapLine1Z, fxMapLine2Z];

    /// <summary>The z of the two portal rows, each between two lanes.</summary>
    public static readonly ImmutableArray<Fx> fxMapPortalLines = [(fxMapLine1Z + fxMapLine0Z) / 2, (fxMapLine2Z + fxMapLine1Z) / 2];

    /// <summary>The x of each column's centre.</summary>
    public static readonly ImmutableArray<Fx> fxMapGridCenterPos =
    [
        .. Enumerable.Range(0, mapGridHorizontalCount).Select(column => fxMapGridWidthHalf + fxMapGridWidth * column - fxMapLineWidthHalf),
    ];

    public static readonly float mapLineWidthHalf = fxMapLineWidthHalf.ToFloat();
    public static readonly float mapLineHalfHeight = fxMapLineHalfHeight.ToFloat();
    public static readonly ImmutableArray<int> mapLines = [.. fxMapLines.Select(z => z.ToInt())];
    public static readonly ImmutableArray<float> mapGridCenterPos = [.. fxMapGridCenterPos.Select(x => x.ToFloat())];
    public static readonly ImmutableArray<float> mapPortalLines = [.. fxMapPortalLines.Select(z => z.ToFloat())];

    public static Fx fxPhysicsDrag => 25;
    public static Fx fxGravity => 10;

    /// <summary>A unit's friction is its mass times this.</summary>
    public static Fx fxFictionForce => fxPhysicsDrag * fxGravity;
}
