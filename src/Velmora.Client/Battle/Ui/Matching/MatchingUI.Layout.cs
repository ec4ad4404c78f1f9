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

    /// <summary>The band behind the seats, across the screen.</summary>
    private const float BandHeight = 360;

    // What the search is doing over the band, a tip under it and the way back at the foot.
    private const float StateY = 248, StateWidth = 760;
    private const float TipY = -186, TipWidth = 900;
    private const float CancelWidth = 220, CancelHeight = 60, CancelY = -260;

    // The mark of the match between the seats with rays behind it, and the spinning search in the seat still empty.
    private const float VersusSize = 128;
    private const float RaysSize = 340;
    private const float SpinnerSize = 150;
    private const float SearchMarkSize = 64;

    private readonly TextLabel stateLabel = Kit.Title("").Within(StateWidth);
    private readonly TextLabel gameTip = Kit.Lead("").Tinted(Palette.Muted).Within(TipWidth);
    private readonly ContenderCard allyInfo = new(Palette.Own);
    private readonly ContenderCard enemyInfo = new(Palette.Foe);
    private readonly Button cancelBtn = Kit.DangerButton("_cancel").Named("cancelBtn");
    private readonly Sprite versus = Kit.Icon(Icon.Battle, VersusSize);
    private Widget matchingIcon = null!;

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night").Solid().FadesIn(),
        Kit.Band(Palette.Own, Kit.Group()).Sized(Screen.Width, BandHeight).At(0, SeatY).FadesIn(),
        stateLabel.At(0, StateY).SlidesIn(0, 40),
        Kit.Rays(Palette.Gold.WithAlpha(0.45f), RaysSize).At(0, SeatY),
        versus.At(0, SeatY).PopsIn(),
        allyInfo.At(-SeatX, SeatY).SlidesIn(-300, 0),
        matchingIcon = Kit.Surface("slot", Kit.Spinner(SpinnerSize).Sized(SpinnerSize, SpinnerSize)).Sized(allyInfo.Width, allyInfo.Height)
            .Holding(Kit.Icon(Icon.Search, SearchMarkSize).Pulsing()).Named("matchingIcon").At(SeatX, SeatY).SlidesIn(300, 0),
        enemyInfo.Named("enemyInfo").At(SeatX, SeatY).PopsIn(from: 1.8f),
        gameTip.At(0, TipY).FadesIn(),
        cancelBtn.Sized(CancelWidth, CancelHeight).At(0, CancelY));
}
