using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stories;

public sealed partial class ChallengeAniUI
{
    // The panel of what is said along the foot of the screen, with the speaker's name on its bar and the lines under it.
    private const float DialogWidth = 1000;
    private const float DialogHeight = 150;
    private const float LineWidth = DialogWidth - 60;
    private const float SpeakerWidth = 400;
    private const float SpeakerY = 58;
    private const float LinesTop = 30;

    // Placed by eye: the panel a little left of the middle, the way on at its right end and level with its middle, and the ways
    // to play again and back in a column at the screen's right edge.
    private const float DialogX = -90, DialogY = -262;
    private const float NextX = 470, NextY = DialogY;
    private const float SideButtonsX = 568, SideButtonsY = -230;
    private const float SideButtonSize = 60;
    private const float NextButtonSize = 84;

    private readonly StoryStage amtScene = new();
    private readonly TextLabel txtSpeakder = Kit.Heading("").Tinted(Palette.Gold).Within(SpeakerWidth).Named("txtSpeakder");
    private readonly TextLabel txtDialog = Kit.Paragraph("", LineWidth, TextStyle.Lead, TopLeft).Named("txtDialog");
    private readonly Button btnPrev = Kit.IconButton(Icon.Previous, size: SideButtonSize).Named("btnPrev");
    private readonly Button btnAgain = Kit.IconButton(Icon.Retry, size: SideButtonSize).Named("btnAgain");
    private readonly Button btnNext = Kit.IconButton(Icon.Next, ButtonKind.Primary, NextButtonSize).Named("btnNext");

    protected override Widget Layout() => Kit.Screen(
        amtScene.Solid(),
        Kit.Surface("dialog", Kit.Group(
            txtSpeakder.Pivoted(Left).At(-LineWidth / 2, SpeakerY),
            txtDialog.Pivoted(TopLeft).At(-LineWidth / 2, LinesTop)).Sized(DialogWidth, DialogHeight)).At(DialogX, DialogY).SlidesIn(0, -60),
        Kit.Column(btnAgain, btnPrev).At(SideButtonsX, SideButtonsY),
        btnNext.At(NextX, NextY));
}
