using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stories;

public sealed partial class ChallengeAniUI
{
    private const float DialogWidth = 1000;
    private const float LineWidth = DialogWidth - 60;

    private readonly StoryStage amtScene = new();
    private readonly TextLabel txtSpeakder = Kit.Heading("").Tinted(Palette.Gold).Within(400).Named("txtSpeakder");
    private readonly TextLabel txtDialog = Kit.Paragraph("", LineWidth, TextStyle.Lead, TopLeft).Named("txtDialog");
    private readonly Button btnPrev = Kit.IconButton(Icon.Previous, size: 60).Named("btnPrev");
    private readonly Button btnAgain = Kit.IconButton(Icon.Retry, size: 60).Named("btnAgain");
    private readonly Button btnNext = Kit.IconButton(Icon.Next, ButtonKind.Primary, 84).Named("btnNext");

    protected override Widget Layout() => Kit.Screen(
        amtScene.Solid(),
        Kit.Surface("dialog", Kit.Group(
            txtSpeakder.Pivoted(Left).At(-LineWidth / 2, 58),
            txtDialog.Pivoted(TopLeft).At(-LineWidth / 2, 30)).Sized(DialogWidth, 150)).At(-90, -262).SlidesIn(0, -60),
        Kit.Column(btnAgain, btnPrev).Spaced(12).At(568, -230),
        btnNext.At(470, -262));
}
