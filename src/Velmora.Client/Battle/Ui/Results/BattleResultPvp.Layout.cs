using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Results;

public sealed partial class BattleResultPvp
{
    private const float SeatX = 250;
    private const float SeatY = -40;
    private const float RibbonY = 180;

    /// <summary>A side's gain or loss of points, under its card.</summary>
    private const float PointsY = -180;

    // The band of the match's name across the top, the rays behind the winner, and the mark of the match between the seats.
    private const float BandWidth = 760, BandHeight = 64, BandY = 240;
    private const float HeaderWidth = 400;
    private const float RaysSize = 700;
    private const float VersusSize = 104;

    // The player's own result reads larger than the other side's.
    private const float OwnRibbonWidth = 400;
    private const float OtherRibbonWidth = 340;

    private readonly TextLabel headerImageFont = Kit.Title("").Within(HeaderWidth);
    private readonly ContenderCard myCard = new(Palette.Own);
    private readonly ContenderCard otCard = new(Palette.Foe);
    private readonly ResultRibbon myResult = new(width: OwnRibbonWidth, TextStyle.Display);
    private readonly ResultRibbon otResult = new(width: OtherRibbonWidth, TextStyle.Title);
    private readonly TextLabel myAddPoint = Kit.Display("").Named("myAddPoint");
    private readonly Sprite winnerRays = Kit.Rays(Palette.Gold, RaysSize);
    private readonly Button pvpExitButton = ExitButton().Named("pvpExitButton").Hidden();

    protected override Widget Layout() => Kit.Screen(
        winnerRays.FadesIn(delay: 0.3f),
        Kit.Band(Palette.Gold, headerImageFont).Sized(BandWidth, BandHeight).At(0, BandY).SlidesIn(0, 60),
        Kit.Icon(Icon.Battle, VersusSize).At(0, SeatY).PopsIn(delay: 0.2f),
        Kit.Group(myCard, myResult.At(0, RibbonY).PopsIn(from: 2.2f, delay: 0.3f), myAddPoint.At(0, PointsY).PopsIn(delay: 0.8f))
            .At(-SeatX, SeatY).SlidesIn(-300, 0),
        Kit.Group(otCard, otResult.At(0, RibbonY).PopsIn(from: 2.2f, delay: 0.5f)).At(SeatX, SeatY).SlidesIn(300, 0),
        pvpExitButton);
}
