using System;
using System.Linq;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;

namespace Velmora.Client.Battle.Ui.Matching;

/// <summary>Covers the screen while the server looks for an opponent. A screen holds it hidden, and hides it again on a cancel.</summary>
public sealed partial class MatchingUI : View
{
    private const float FoundSeconds = 2;

    /// <summary>Runs once, when the player gives up the search.</summary>
    public Action? CallCancleButtonUp { get; set; }

    /// <summary>The panel that is on the screen, if any.</summary>
    public static MatchingUI? Open => World.Current.Root.GetInChildren<MatchingUI>();

    /// <summary>The selected deck, as analytics want it.</summary>
    public static string GetSelectCard() =>
        $"[{string.Join(',', GameData.SelectedDeck.Select(card => $$"""{"id" : "{{card.cardId}}", "level" : "{{card.cardLevel}}"}"""))}]";

    /// <summary>Shows the panel, searching.</summary>
    public void MatchingStart()
    {
        Active = true;
        ShowFound(false);
        AppShell.Current?.PlaySound("matching_start");
        stateLabel.Text = DataMgr.GetString("_matching_find", "대전 상대를 찾는중...");
        gameTip.Text = DataMgr.GetString("_matching_desc", "PVP 매치 상대는 승점에 의해 결정됩니다.");
        allyInfo.Show(GameData.Name, $"P{GameData.pvpScore}", GameData.SelectedDeck.FirstOrDefault()?.cardId);
    }

    public void MatchingCancel()
    {
        var cancel = CallCancleButtonUp;
        CallCancleButtonUp = null;
        cancel.Call();
    }

    /// <summary>Presents the opponent, and calls back when the player has had a look.</summary>
    public void MatchingComplete(Action endEffect)
    {
        var opponent = BattlerInfo.othInfo;
        ShowFound(true);
        AppShell.Current?.PlaySound("matching_complete");
        stateLabel.Key = "_matching_found";
        enemyInfo.Show(opponent.Name, $"P{opponent.Score}", opponent.Deck?.FirstOrDefault()?.Id);
        versus.Pop(from: 3);
        Observable.Timer(TimeSpan.FromSeconds(FoundSeconds), Clock.Game).Subscribe(_ => endEffect()).AddTo(this);
        Platform.Analytics.LogEvent("StartPvP", ("Level", GameData.Level), ("RatePoint", GameData.RatePoint), ("Cards", GetSelectCard()));
    }

    protected override void OnCreate() => cancelBtn.OnClick(MatchingCancel);

    private void ShowFound(bool found) => (matchingIcon.Active, enemyInfo.Active, cancelBtn.Interactable) = (!found, found, !found);
}
