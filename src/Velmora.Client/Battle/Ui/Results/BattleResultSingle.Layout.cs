using System.Linq;
using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Stages;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Results;

public sealed partial class BattleResultSingle
{
    private const float BoxSize = 84;

    private readonly ResultRibbon resultTitle = new(width: 620, TextStyle.Display);
    private readonly TextLabel labelHeader = Kit.Heading("");
    private readonly Sprite rays = Kit.Rays(Palette.Gold, 620);
    private readonly Widget[] titleStarSprite = [TitleStar(96), TitleStar(124), TitleStar(96)];
    private readonly MissionRow[] missions = MissionRow.ForStage();
    private readonly ItemCell[] rewardIcons = [.. Enumerable.Range(0, MapData.StarCount).Select(_ => Kit.Item(BoxSize))];
    private readonly Button btnNext = WayOn(ButtonKind.Primary, Icon.Next, "_result_next").Named("btnNext");
    private readonly Button btnAgain = WayOn(ButtonKind.Secondary, Icon.Retry, "_result_again").Named("btnAgain");
    private readonly Button btnDeck = WayOn(ButtonKind.Secondary, Icon.Deck, "_result_deck").Named("btnDeck");
    private readonly Button btnSingleExit = ExitButton().Named("btnSingleExit");
    private Widget buttons = null!;
    private Widget missionBar = null!;
    private Widget rewardBar = null!;

    protected override Widget Layout() => Kit.Screen(
        rays.At(0, 200).FadesIn(),
        Kit.Pane(
            Kit.Row(Kit.Caption("_hud_stage").Within(160), labelHeader).Spaced(Kit.Unit),
            Kit.Row(
                missionBar = Kit.Column([Kit.Section("_result_missions", MissionRow.RowWidth), .. missions]).Spaced(Kit.Unit / 2),
                rewardBar = Kit.Column(Kit.Section("_result_rewards", 276), Kit.Well(Enumerable.Range(0, MapData.StarCount).Select(Reward))
                    .Padded(0, 0).Sized(296, 176)).Spaced(Kit.Unit / 2)).Spaced(20).Aligned(Top))
            .Padded(24, 20).At(0, -58).SlidesIn(0, -80, delay: 0.1f),
        StarSocket(0, -118, 226, tilt: 14),
        StarSocket(2, 118, 226, tilt: -14),
        StarSocket(1, 0, 250, tilt: 0),
        resultTitle.At(0, 136).PopsIn(from: 2.2f),
        buttons = Kit.Group(Kit.Row(btnDeck, btnAgain, btnNext).Spaced(24).At(0, -270).SlidesIn(0, -60), btnSingleExit).FadesIn().Hidden());

    private static Button WayOn(ButtonKind kind, Icon icon, string text) => Kit.BigButton(kind, icon, text, width: 270, height: 74);

    private static Widget TitleStar(float size) =>
        Kit.Group(Kit.Icon(Icon.Star, size).PopsIn(from: 3), Kit.Effect("hud/star_burst", playsWhenShown: true))
            .Sized(size, size).Named("titleStar").Hidden();

    private Sprite StarSocket(int index, float x, float y, float tilt)
    {
        var socket = Kit.Icon(Icon.StarEmpty, titleStarSprite[index].Width).At(x, y).Holding(titleStarSprite[index]).PopsIn(delay: 0.1f);
        socket.Object.LocalRotation = tilt;
        return socket;
    }

    /// <summary>A box, over the number of stars that earns it.</summary>
    private Stack Reward(int index) =>
        Kit.Column(rewardIcons[index], Kit.Row(Enumerable.Range(0, index + 1).Select(_ => Kit.Icon(Icon.Star, 24))).Spaced(0))
            .Spaced(Kit.Unit);
}
