/*
 * Creates the intro's widgets and arranges them: the pictures, the text panel and the buttons. The
 * pictures start hidden, and the playing code activates the one at its current index.
 */
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Stories.Intro;

public sealed partial class IntroAnimation
{
    private const float DialogWidth = 1000, DialogHeight = 132;
    /// <summary>
    /// Leaves 40 on each side: the text starts at -460 in a panel whose edge is at -500.
    /// </summary>
    private const float LineWidth = DialogWidth - 80;
    private const float DialogX = -90, DialogY = -272;
    private const float ButtonsX = 570, NextX = 482;
    private const float SmallButton = 60, NextButton = 84;
    private const float DialogRise = -60;

    /// <summary>
    /// Numbers start at 1 and indices at 0, so index 0 holds intro_1, named Scene1. The array's
    /// length also decides when the story is over.
    /// </summary>
    private readonly StoryPicture[] skeletonAnimations =
        [.. Enumerable.Range(1, Pictures).Select(number => new StoryPicture($"story/intro_{number}").Named($"Scene{number}").Hidden())];

    private readonly TextLabel textLabel = Kit.Paragraph("", LineWidth, TextStyle.Lead, Left).Named("textLabel");
    private readonly Button restartButton = Kit.IconButton(Icon.Retry, size: SmallButton).Named("restartButton");
    private readonly Button replayButton = Kit.IconButton(Icon.Play, size: SmallButton).Named("replayButton");
    private readonly Button nextButton = Kit.IconButton(Icon.Next, ButtonKind.Primary, NextButton).Named("nextButton");

    protected override Widget Layout() => Kit.Screen(
        Kit.Group(skeletonAnimations),
        Kit.Surface("glass", Kit.Group(textLabel.Pivoted(Left).At(-LineWidth / 2, 0)).Sized(DialogWidth, DialogHeight))
            .At(DialogX, DialogY).SlidesIn(0, DialogRise),
        Kit.Column(restartButton, replayButton).At(ButtonsX, DialogY + SmallButton + Kit.Gap),
        nextButton.At(NextX, DialogY));
}
