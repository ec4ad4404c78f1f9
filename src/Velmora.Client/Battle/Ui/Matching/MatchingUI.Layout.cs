using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Matching;

public sealed partial class MatchingUI
{
    private const float SeatX = 250;
    private const float SeatY = 30;

    private readonly TextLabel stateLabel = Kit.Title("").Within(760);
    private readonly TextLabel gameTip = Kit.Lead("").Tinted(Palette.Muted).Within(900);
    private readonly ContenderCard allyInfo = new(Palette.Own);
    private readonly ContenderCard enemyInfo = new(Palette.Foe);
    private readonly Button cancelBtn = Kit.DangerButton("_cancel").Named("cancelBtn");
    private readonly Sprite versus = Kit.Icon(Icon.Battle, 128);
    private Widget matchingIcon = null!;

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night").Solid().FadesIn(),
        Kit.Band(Palette.Own, Kit.Group()).Sized(Screen.Width, 360).At(0, SeatY).FadesIn(),
        stateLabel.At(0, 248).SlidesIn(0, 40),
        Kit.Rays(Palette.Gold.WithAlpha(0.45f), 340).At(0, SeatY),
        versus.At(0, SeatY).PopsIn(),
        allyInfo.At(-SeatX, SeatY).SlidesIn(-300, 0),
        matchingIcon = Kit.Surface("slot", Kit.Spinner(150).Sized(150, 150)).Sized(allyInfo.Width, allyInfo.Height)
            .Holding(Kit.Icon(Icon.Search, 64).Pulsing()).Named("matchingIcon").At(SeatX, SeatY).SlidesIn(300, 0),
        enemyInfo.Named("enemyInfo").At(SeatX, SeatY).PopsIn(from: 1.8f),
        gameTip.At(0, -186).FadesIn(),
        cancelBtn.Sized(220, 60).At(0, -260));
}
