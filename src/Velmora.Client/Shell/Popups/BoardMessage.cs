using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Popups;

/// <summary>The ticker through which a notice from the server runs once.</summary>
public sealed class BoardMessage : View
{
    private const float ScrollSpeed = 200;
    private const float BoardHalfSize = 400;

    // The ticker runs across the top of the screen, under the currencies, with room for a line of its text.
    private const float BoardY = 250;
    private const float LineHeight = 40;

    private readonly TextLabel messageLabel = Kit.Lead("").Pivoted(Left);

    public void SetBoardMessage(string text)
    {
        Active = true;
        messageLabel.At(BoardHalfSize, 0).Text = text;
    }

    public void CloseBoardMessage() => Active = false;

    protected override Widget Layout() => Kit.Toast(
        Kit.Icon(Icon.Notice),
        new Panel { Clipping = Clipping.Inside, Softness = new Vector2(2 * Kit.Unit, 0) }
            .Sized(2 * BoardHalfSize, LineHeight).Holding(messageLabel))
        .At(0, BoardY).FadesIn();

    protected override void OnUpdate()
    {
        messageLabel.Position -= new Vector2(ScrollSpeed * Clock.Delta, 0);
        if (messageLabel.Position.X < -BoardHalfSize - messageLabel.Width)
            CloseBoardMessage();
    }
}
