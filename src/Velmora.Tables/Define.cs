using System;
using System.Collections.Frozen;
using System.Linq;

namespace Velmora.Tables;

/// <summary>The game-wide constants. Times are milliseconds unless a name says otherwise.</summary>
public static partial class Define
{
    public const long secend = 1000;
    public const long min = 60 * secend;
    public const long hour = 60 * min;
    public const long day = 24 * hour;
    public const long week = 7 * day;

    /// <summary>The idle time after which a connection sends a ping, in 100 ns ticks.</summary>
    public const long min8Tick = 8 * TimeSpan.TicksPerMinute;

    /// <summary>The seconds that the loading screen stays up at least.</summary>
    public const float loadingTime = 1f;

    /// <summary>The seconds of pressing that make a long touch.</summary>
    public const float longTouchTime = 0.3f;

    public const int oneWeek = 7;
    public const int twoWeek = 14;

    public const int maxAdViewCnt = 5;
    public const int goldPlayLimit = 10;
    public const int itemPlayLimit = 10;
    public const int maxLevel = 15;
    public const int maxCardLevel = 15;

    /// <summary>A proto card enters a battle this many levels below its own.</summary>
    public const int protoMinusLevel = 3;

    public const int maxChapter = 7;
    public const int ChallengeBaseIdx = 53000;

    /// <summary>The gold that stands in for one missing robot.</summary>
    public const int sc01ToGold = 5000;

    public const int RANK_BASE_POINT = 1000;
    public const int RANK_POINT_INTERVAR = 50;

    public const int shelterStartIndex = 1;
    public const int shelterMaxIndex = 5;
    public const int shelterMaxSize = 15;
    public const int ShelterMinSize = 10;
    public const float blockSize = 0.7f;
    public const float hblockSize = 0.35f;
    public const int maxRobotCnt = 5;
    public const int standardProductionTime = 20 * (int)min;

    private const int FirstStackId = 3001;
    private const int StackCount = 11;

    /// <summary>The room type flag of each resource stack, by the stack's item id.</summary>
    public static FrozenDictionary<int, int> pointIDToEnum => field ??=
        Enumerable.Range(0, StackCount).ToFrozenDictionary(index => FirstStackId + index, index => 1 << index);
}
