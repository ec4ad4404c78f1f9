using System;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Detail;

/// <summary>What a new player level brings: more affinity a day, more room in the shelter, stronger buildings.</summary>
public sealed class LevelUpInfoPopup : View
{
    private const string Change = "[FFC313]{0}→{1}[-]";

    private readonly TextLabel infoText = Kit.Paragraph("", 520);
    private readonly Button button = Kit.PrimaryButton("_confirm").Named("levelUpOk");

    /// <summary>From the level before the upgrade, which may lie more than one level below.</summary>
    public void OpenPopup()
    {
        var leveling = DataMgr.LevelingData;
        var (before, after) = (Math.Max(1, GameData.PrevLevel), GameData.Level);
        string Line(string key, string korean, object from, object to) =>
            string.Format(DataMgr.GetString(key, korean), string.Format(Change, from, to));

        infoText.Text = string.Join("\n\n",
            Line("_level_up_affinity", "일일 제공 호감도 양이 {0}로 증가 하였습니다.",
                leveling.GetUserAffinityMax(before), leveling.GetUserAffinityMax(after)),
            Line("_level_up_room", "룸 최대 보관량이 {0}로 증가 하였습니다.",
                leveling.GetResourceMaxCount(before), leveling.GetResourceMaxCount(after)),
            Line("_level_up_building", "건물 카드 최대 레벨이 {0}로 증가 하였습니다.", before, after));
        UITools.SetActivePopup(Object, true);
    }

    protected override Widget Layout() => Kit.Dialog("_level_up", infoText, button);

    protected override void OnCreate() => button.OnClick(() => UITools.SetActivePopup(Object, false));
}
