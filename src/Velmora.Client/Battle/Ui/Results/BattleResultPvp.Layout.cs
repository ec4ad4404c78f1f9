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

    private readonly TextLabel headerImageFont = Kit.Title("").Within(400);
    private readonly ContenderCard myCard = new(Palette.Own);
    private readonly ContenderCard otCard = new(Palette.Foe);
    private readonly ResultRibbon myResult = new(width: 400, TextStyle.Display);
    private readonly ResultRibbon otResult = new(width: 340, TextStyle.Title);
    private readonly TextLabel myAddPoint = Kit.Display("").Named("myAddPoint");
    private readonly Sprite winnerRays = Kit.Rays(Palette.Gold, 700);
    private readonly Button pvpExitButton = ExitButton().Named("pvpExitButton").Hidden();

    protected override Widget Layout() => Kit.Screen(
        winnerRays.FadesIn(delay: 0.3f),
        Kit.Band(Palette.Gold, headerImageFont).Sized(760, 64).At(0, 240).SlidesIn(0, 60),
        Kit.Icon(Icon.Battle, 104).At(0, SeatY).PopsIn(delay: 0.2f),
        Kit.Group(myCard, myResult.At(0, RibbonY).PopsIn(from: 2.2f, delay: 0.3f), myAddPoint.At(0, -180).PopsIn(delay: 0.8f))
            .At(-SeatX, SeatY).SlidesIn(-300, 0),
        Kit.Group(otCard, otResult.At(0, RibbonY).PopsIn(from: 2.2f, delay: 0.5f)).At(SeatX, SeatY).SlidesIn(300, 0),
        pvpExitButton);
}
