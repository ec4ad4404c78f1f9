using System;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data.Progress;

namespace Velmora.Testing;

/// <summary>The battle that is running, as the player follows it.</summary>
public sealed partial class Player
{
    public bool InBattle => Ask(() => GameCtrl.IsExists);

    /// <summary>Waits until the battle has gone, with its scene.</summary>
    public void WaitForBattleEnd(double seconds = Patience) => WaitUntil(() => !GameCtrl.IsExists, seconds, "The battle's end");

    /// <summary>The battle time that has passed, in milliseconds: it stands still in a pause.</summary>
    public int BattleClockMs => Ask(() => GameCtrl.playingTimeMs);

    /// <summary>The outcome for the player, once the battle is decided.</summary>
    public CompetitionResult? BattleResult => Ask(() => GameCtrl.Instance.Result);

    /// <summary>The stars that the battle has earned, one bit each.</summary>
    public int EarnedStars => Ask(() => GameCtrl.Instance.EarnedStars);

    /// <summary>Waits until a card of an id stands on the field, on either side.</summary>
    public void WaitForCardOnField(int card, double seconds = Patience) => WaitUntil(
        () => GameCtrl.Instance.gameProcess.GetAllCardList().Exists(standing => standing.id == card),
        seconds,
        $"The card {card} on the field");

    /// <summary>The plays of the player that the battle has run or is going to run.</summary>
    public int Plays =>
        Ask(() => GameCtrl.Instance.executeQueue.Sum(bundle => bundle.commands.Count(play => BattlerInfo.IsMine(play.userGUID))));

    /// <summary>The plays of the other side that the battle has run or is going to run: the period of each, and its lane.</summary>
    public (int Period, int Lane)[] FoePlays => Ask(() => GameCtrl.Instance.executeQueue.SelectMany(bundle => bundle.commands)
        .Where(play => !BattlerInfo.IsMine(play.userGUID)).Select(play => (play.executeNo, play.lineIdx)).ToArray());

    /// <summary>The lane of the foe's main building, counted from the bottom.</summary>
    public int FoesMainLane => Ask(() => BattlerInfo.otMainPos);

    /// <summary>For each card that the other side has brought into the battle, whether it is a prototype.</summary>
    public bool[] FoesPrototypes => Ask(() => BattlerInfo.otUseCard.Select(card => card.IsProto).ToArray());

    /// <summary>The levels of the cards that both sides have brought into the battle.</summary>
    public int[] CardLevelsInBattle =>
        Ask(() => BattlerInfo.myUseCard.Concat(BattlerInfo.otUseCard).Select(card => card.cardLevel).ToArray());

    /// <summary>The room of the match, and the key that the server knows the player by in it.</summary>
    public (long Room, long Key) MatchSeat => Ask(() => (BattlerInfo.roomCode, BattlerInfo.myKey));

    /// <summary>What is left of the foe's main building, from 0 to 1; 0 once it has fallen.</summary>
    public float FoesBaseHealth => Ask(() =>
        GameCtrl.Instance.gameProcess.GetEneumyList(BattlerInfo.myKey).Find(card => card.MainBuild)?.HpRate.ToFloat() ?? 0);

    /// <summary>The prototypes among the cards that the player has brought into the battle.</summary>
    /// <summary>The cards of the player's own side that the battle dealt from, by id.</summary>
    public int[] OwnCardsInBattle => Ask(() => BattlerInfo.myUseCard.Select(card => card.cardId).ToArray());

    public int PrototypesInBattle => Ask(() => BattlerInfo.myUseCard.Count(card => card.IsProto));

    /// <summary>The cost that the player can spend now.</summary>
    public int Cost => Ask(() => GameCtrl.Instance.summonerUser.ViewCostValue);

    /// <summary>The portal between a lane and the one below it. Lanes count from the bottom, columns from the own side.</summary>
    public Portal PortalAt(int lane, int column) => Ask(() => PortalOf(lane, column));

    public void WaitForPortal(int lane, int column, Portal portal, double seconds = Patience) =>
        WaitUntil(() => PortalOf(lane, column) == portal, seconds, $"A portal {portal} at lane {lane}, column {column}");

    /// <summary>Strikes a side's main building from nowhere, as no unit of either side would.</summary>
    public void StrikeMainBuilding(bool own, int damage) =>
        Do(() => GameCtrl.Instance.gameProcess.GetAllCardList().Find(card => card.IsMine == own && card.MainBuild)!.ToHit(damage, 0));

    /// <summary>Holds the battle's clock, as the pause menu does, but with the field left open to the pointer.</summary>
    public void HoldBattle() => Do(() => GameCtrl.Instance.GamePause());

    public void ReleaseBattle() => Do(() => GameCtrl.Instance.GamePlay());

    /// <summary>Brings the end of the battle near: it runs out after so many seconds more.</summary>
    public void EndBattleIn(int seconds) => Do(() => GameCtrl.totalGameTimeMs = GameCtrl.playingTimeMs + seconds * 1000);

    private static Portal PortalOf(int lane, int column) => MapCtrl.Instance.portal[lane - 1, column] switch
    {
        0 => Portal.None,
        var owner when owner == BattlerInfo.myKey => Portal.Own,
        var owner when owner == BattlerInfo.otherKey => Portal.Foe,
        _ => Portal.Opening,
    };
}
