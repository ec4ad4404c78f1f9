/*
 * Forwards card placement, costs, spawning and the search for nearby units to CardPlays and Plays,
 * so callers need only the controller. ExecuteCommand is the one method here with steps of its
 * own: it takes one period's bundle through the computer opponent, the held plays and the run.
 */
using System.Collections.Generic;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// What a command does is the plays part's; these are its prescribed doors, for the set-up, the stage and the units.
public sealed partial class GameCtrl
{
    /// <summary>
    /// Static, so it needs no controller instance. SetCursor also places its previews through it.
    /// </summary>
    public static void SetPosCard(RootCard card, Coord2d cell, bool mine) => CardPlays.SetPosCard(card, cell, mine);

    public static void SetPosPortal(EffectMovement portal, Coord2d cell) => CardPlays.SetPosPortal(portal, cell);

    /// <summary>
    /// PlaceBuilding relies on the default run, since a building is put up by the set-up and not by
    /// a play.
    /// </summary>
    public void InitCard(RootCard card, Coord2d cell, bool mine, TDRunType run = TDRunType.None) => Plays.InitCard(card, cell, mine, run);

    public void InitCard(RootCard card, bool mine, TDRunType run, int level) => Plays.InitCard(card, mine, run, level);

    public void Reductive(RootCard card, int restoreCost) => Plays.Reductive(card, restoreCost);

    public void SkillToAddCost(long userGUID, int addCost) => Plays.SkillToAddCost(userGUID, addCost);

    public void AddTranscendence(long userGuid, int addTranscendence) => Plays.AddTranscendence(userGuid, addTranscendence);

    public EffectMovement GetGenEffect(int subjectId) => Plays.GetGenEffect(subjectId);

    public RootCard GenRequest(int prefabId, long guid, VxVector3 genPos, int lineIdx) => Plays.GenRequest(prefabId, guid, genPos, lineIdx);

    public RootCard CloneRequest(RootCard card, int level, long guid, bool isPorto, VxVector3 genPos, int lineIdx) =>
        Plays.CloneRequest(card, level, guid, isPorto, genPos, lineIdx);

    public void TranformRequest(List<RootCard> finds, RootCard subject, int level) => Plays.TranformRequest(finds, subject, level);

    /// <summary>
    /// The answer may be null, so a caller must check it before using the unit.
    /// </summary>
    public RootCard? GetNearByUnit(long userGuid, THPositioner positioner, Fx minDist, List<int> ProjectileList) =>
        Plays.GetNearByUnit(userGuid, positioner, minDist, ProjectileList);

    /// <summary>
    /// All three steps get the same bundle, and their order counts: the computer opponent looks at
    /// it first, and what was held is released before Run carries out the commands.
    /// </summary>
    private void ExecuteCommand(CommandBundleClient bundle)
    {
        Computer.BotCommandCheck(bundle);
        Plays.ReleaseHeld(bundle);
        Plays.Run(bundle);
    }
}
