using System;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Detail;

/// <summary>What a new player level brings: more affinity a day, more room in the shelter, stronger buildings.</summary>
public sealed class LevelUpInfoPopup : View
{
    private const string Change = "[FFC313]{0}→{1}[-]";
    private const float TextWidth = 460;
    private const float LineIconSize = 32;

    // The new level on a gold star in its own light, tall enough for the rays to turn behind it without reaching the title bar.
    private const float BadgeHeight = 150;
    private const float StarSize = 112;
    private const float RaysSize = 190;
    private const float GlowSize = 170;

    private readonly TextLabel levelText = Kit.Title("").Named("newLevel");
    private readonly TextLabel affinityText = Kit.Lead("").Within(TextWidth);
    private readonly TextLabel roomText = Kit.Lead("").Within(TextWidth);
    private readonly TextLabel buildingText = Kit.Lead("").Within(TextWidth);
    private readonly Button button = Kit.PrimaryButton("_confirm").Named("levelUpOk");

    /// <summary>From the level before the upgrade, which may lie more than one level below.</summary>
    public void OpenPopup()
    {
        var leveling = DataMgr.LevelingData;
        var (before, after) = (Math.Max(1, GameData.PrevLevel), GameData.Level);
        string Line(string key, string korean, object from, object to) =>
            string.Format(DataMgr.GetString(key, korean), string.Format(Change, from, to));

        levelText.Text = $"{after}";
        affinityText.Text = Line("_level_up_affinity", "일일 제공 호감도 양이 {0}로 증가 하였습니다.",
            leveling.GetUserAffinityMax(before), leveling.GetUserAffinityMax(after));
        roomText.Text = Line("_level_up_room", "룸 최대 보관량이 {0}로 증가 하였습니다.",
            leveling.GetResourceMaxCount(before), leveling.GetResourceMaxCount(after));
        buildingText.Text = Line("_level_up_building", "건물 카드 최대 레벨이 {0}로 증가 하였습니다.", before, after);
        UITools.SetActivePopup(Object, true);
    }

    protected override Widget Layout() => Kit.Dialog("_level_up",
        Kit.Group(
            Kit.Rays(Palette.Gold, RaysSize),
            Kit.Glow(Palette.Gold, GlowSize),
            Kit.Icon(Icon.StarGold, StarSize).PopsIn(),
            levelText).Sized(TextWidth, BadgeHeight),
        Kit.Column(
            Gain(Icon.Heart, affinityText),
            Gain(Icon.Shelter, roomText),
            Gain(Icon.Tower, buildingText)).Spaced(Kit.Unit).Aligned(Left),
        button);

    protected override void OnCreate() => button.OnClick(() => UITools.SetActivePopup(Object, false));

    private static Stack Gain(Icon icon, TextLabel line) => Kit.Row(Kit.Icon(icon, LineIconSize), line).Spaced(Kit.Unit);
}
