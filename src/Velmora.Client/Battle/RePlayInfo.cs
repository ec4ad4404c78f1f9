/*
 * Copies a battle's decks, keys, positions and names out of the static BattlerInfo, GameData and
 * GameCtrl, while the plays and scores come from the caller. Recording must therefore happen
 * before those statics change for another battle.
 */
using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Tables.Files;

namespace Velmora.Client.Battle;

/// <summary>All it takes to compute a finished battle again: both decks as they were dealt, and every play.</summary>
[StoredRecord]
public sealed class RePlayInfo
{
    public int bundleVersion;
    public List<UserCardData> myShuffleUseCard = [], otShuffleUseCard = [];
    public List<CommandBundleClient> executeQueue = [];
    public long myKey, otherKey;
    public int myMainPos, otMainPos;
    public long victoryGUID;
    public string myName = "", otName = "";
    public int myLevel, otLevel;
    public int myScore, otScore;
    public int mapNo;
    /// <summary>
    /// The sign settles on which side a card at equal x counts, so a rerun needs the recorded
    /// value.
    /// </summary>
    public int absoluteDirection = 1;

    /// <summary>
    /// Declared because the recording constructor suppresses the implicit one.
    /// </summary>
    public RePlayInfo() { }

    /// <summary>Records the battle that <see cref="BattlerInfo"/> describes.</summary>
    public RePlayInfo(IEnumerable<CommandBundleClient> bundles, int myScore, int otScore)
    {
        // Each spread builds a new list, so plays later added to or removed from the caller's
        // collection do not reach the record.
        executeQueue = [.. bundles];
        (myShuffleUseCard, otShuffleUseCard) = ([.. BattlerInfo.myUseCard], [.. BattlerInfo.otUseCard]);
        (myKey, otherKey) = (BattlerInfo.myKey, BattlerInfo.otherKey);
        (myMainPos, otMainPos) = (BattlerInfo.myMainPos, BattlerInfo.otMainPos);
        victoryGUID = BattlerInfo.VictoryGuid;
        (myName, otName) = (GameData.Name, BattlerInfo.othInfo.Name);
        (myLevel, otLevel) = (GameData.Level, BattlerInfo.othInfo.Lv);
        (this.myScore, this.otScore) = (myScore, otScore);
        mapNo = GameData.pvpLoadMapNo;
        absoluteDirection = GameCtrl.absoluteDirection;
    }
}
