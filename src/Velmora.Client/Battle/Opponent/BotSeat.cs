using System;
using System.Collections.Generic;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data.Cards;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle.Opponent;

/// <summary>The computer opponent's seat: when it decides, and how a decision becomes a command. <see cref="Bot"/> decides.</summary>
public sealed class BotSeat(GameCtrl battle)
{
    private const int FixedStepsPerDecision = 3;

    /// <summary>The opponent's plays that wait for their period, at most one for each.</summary>
    private readonly List<Command> botCommand = [];

    private static IBattleHud? Hud => GameCtrl.Hud;

    private SummonerState Side => battle.summonerOther;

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
        if (IsPeriodTaken)
            return;
        var run = card.data.cardType == E_CardType.TACTICAL ? GameCtrl.TDRunType.None : PlayRules.RunTypeFor(Side, card);
        botCommand.Add(battle.Reserve(Side, card.cardId, cell, card.data.needCost, run));
    }

    internal void BotPlayPortal(Coord2d cell, GameCtrl.TDRunType run)
    {
        if (!IsPeriodTaken)
            botCommand.Add(battle.Reserve(Side, Define.portalId, cell, needCost: 0, run));
    }

    /// <summary>A stage's opponent, which plays by what it is shown it can pay, since it runs on this client only.</summary>
    public IEnumerator<Wait> AIRoutine()
    {
        Hud?.SetStageModeEffect(battle.StageData.ClearType);
        yield return Wait.Until(() => GameCtrl.IsLoopRunning);
        battle.Stage.MarkStageGoal();
        var bot = Attend(new Bot(battle, BotTemper.ForStage(battle.StageData.Difficulty)));
        while (GameCtrl.IsFighting)
        {
            for (var step = 0; step < FixedStepsPerDecision; step++)
                yield return Wait.FixedStep;
            bot.Decide(Side.ViewCostValue);
        }
    }

    /// <summary>The stand-in for a player. It depends on nothing but the simulation, so a rejoin plays it again move for move.</summary>
    public void PVP_AIRoutine()
    {
        var bot = Attend(new Bot(battle, BotTemper.ForMatch(battle.StageData.Difficulty, BattlerInfo.myKey)));
        Well512.SetKey((int)(Math.Abs(BattlerInfo.otherKey) >> 32) & 0xF);
        battle.botUpdater += () => bot.Decide(Side.CostValue);
    }

    /// <summary>Puts the opponent's plays that are due into the bundle of a period that is about to run.</summary>
    public void BotCommandCheck(CommandBundleClient bundle)
    {
        while (botCommand is [var due, ..] && due.executeNo <= bundle.executeNo)
        {
            bundle.commands.Add(due);
            botCommand.RemoveAt(0);
        }
    }

    private static Bot Attend(Bot bot)
    {
        GameCtrl.clearChecker?.OnKillUnitCallBack += bot.NoticeKill;
        return bot;
    }

    /// <summary>
    /// The opponent has one play in a period, and its first one stands. A later one is dropped before it holds anything back, since
    /// what it held would count as spent in every choice the opponent makes until that period.
    /// </summary>
    private bool IsPeriodTaken => botCommand is [.., var last] && last.executeNo == battle.CollectingPeriod;
}
