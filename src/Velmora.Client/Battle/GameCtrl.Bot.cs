/*
 * Plays the side of summonerOther when the computer controls it. In a stage AIRoutine calls
 * Bot.Decide every few fixed steps; in a match PVP_AIRoutine hooks it to botUpdater, so it runs
 * after each logic step. BotPlayCard and BotPlayPortal reserve a play's price in the period being
 * collected and queue it in botCommand, from which BotCommandCheck moves it into that period's
 * bundle.
 */
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Opponent;
using Velmora.Client.Common;
using Velmora.Client.Data.Cards;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

// The computer opponent: when it decides, and how a decision becomes a command. Opponent/ holds how it decides.
public sealed partial class GameCtrl
{
    /// <summary>
    /// A stage runs one sub-step of 25 ms per fixed step, so the bot decides every 3 x 25 = 75 ms
    /// of battle time.
    /// </summary>
    private const int FixedStepsPerDecision = 3;
    private const int TargetMarkerHeight = 100;
    private const int FlagMarkerHeight = 200;

    /// <summary>The opponent's plays that wait for their period, at most one for each.</summary>
    private readonly List<Command> botCommand = [];

    internal bool HasBotCommand(int id)
    {
        foreach (var command in botCommand)
        {
            if (command.id == id)
                return true;
        }
        return false;
    }

    internal void BotPlayCard(UserCardData card, Coord2d cell)
    {
        var run = card.data.cardType == E_CardType.TACTICAL ? TDRunType.None : RunTypeFor(summonerOther, card);
        AddBotCommand(Reserve(summonerOther, card.cardId, cell, card.data.needCost, run));
    }

    internal void BotPlayPortal(Coord2d cell, TDRunType run) =>
        AddBotCommand(Reserve(summonerOther, Define.portalId, cell, needCost: 0, run));

    private IEnumerator<Wait> AIRoutine()
    {
        Hud?.SetStageModeEffect(stageData.ClearType);
        yield return Wait.Until(() => IsLoopRunning);
        MarkStageGoal();
        var bot = Attend(new Bot(this, BotTemper.ForStage(stageData.Difficulty)));
        while (IsFighting)
        {
            for (var step = 0; step < FixedStepsPerDecision; step++)
                yield return Wait.FixedStep;
            bot.Decide(summonerOther.ViewCostValue);
        }
    }

    /// <summary>The stand-in for a player. It depends on nothing but the simulation, so a rejoin plays it again move for move.</summary>
    private void PVP_AIRoutine()
    {
        var bot = Attend(new Bot(this, BotTemper.ForMatch(stageData.Difficulty, BattlerInfo.myKey)));
        // Keeps bits 32 to 35 of the absolute key, a value from 0 to 15, so the same match sets
        // the same key again.
        Well512.SetKey((int)(Math.Abs(BattlerInfo.otherKey) >> 32) & 0xF);
        botUpdater += () => bot.Decide(summonerOther.CostValue);
    }

    private static Bot Attend(Bot bot)
    {
        // Without a judge the subscription is skipped: the bot still decides but hears of no
        // kills.
        clearChecker?.OnKillUnitCallBack += bot.NoticeKill;
        return bot;
    }

    private void MarkStageGoal()
    {
        var lane = (int)stageData.ClearTargetLine;
        switch (stageData.ClearType)
        {
            case ClearType.TargetDestory:
                PlaceMarker("tip_target", new Coord2d(Define.gridMaxIndex - 1, lane), TargetMarkerHeight);
                break;
            case ClearType.MoveToPoint:
                PlaceMarker("tip_flag", new Coord2d(Define.gridMaxIndex, lane), FlagMarkerHeight);
                break;
            case ClearType.BossKill:
                BossKillSetting();
                break;
        }
    }

    private static void PlaceMarker(string name, Coord2d cell, float height)
    {
        var marker = MapCtrl.MakeEffect(name);
        marker.SetPosition(GetGridToPos(cell).SwapY(height));
        marker.Init(cell.y, aliveNotCheck: true);
    }

    private void AddBotCommand(Command command)
    {
        // Periods enter the queue in rising order, so checking the last entry is enough. The first
        // play of a period stays and a later one is dropped, the reverse of AddCommand.
        if (botCommand is not [.., var last] || last.executeNo != command.executeNo)
            botCommand.Add(command);
    }

    private void BotCommandCheck(CommandBundleClient bundle)
    {
        // The comparison also takes a play whose period has passed, which would otherwise block
        // those queued behind it.
        while (botCommand is [var due, ..] && due.executeNo <= bundle.executeNo)
        {
            bundle.commands.Add(due);
            botCommand.RemoveAt(0);
        }
    }
}
