using System;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shell.Status;

/// <summary>The amount of a spend, which sinks from its currency's icon and fades.</summary>
/// <param name="faded">Takes the mark back.</param>
public sealed class UseResource(Action<UseResource> faded) : View
{
    private const float Drop = 30;
    private const float Seconds = 0.9f;

    // The spend's mark is a small icon and its amount, hung below and to the right of the balance that it comes off.
    private const float IconSize = 28;
    private const float OffsetX = 3 * Kit.Unit, OffsetY = -2 * Kit.Unit;

    private readonly Sprite icon = Kit.Fitted(null, IconSize);
    private readonly TextLabel text = Kit.Strong("").Tinted(Palette.Foe);

    public void ShowUseResource(int id, int count, Vector2 position)
    {
        (icon.Picture, text.Text) = (StatusIcon.Of(id), Amounts.Of(count));
        (Position, Alpha, Active) = (position, 1, true);
        Object.MoveTo(position - new Vector2(0, Drop), Seconds);
        this.FadeTo(0, Seconds, Ease.In).Then(() => faded(this.Hidden()));
    }

    protected override Widget Layout() => Kit.Amount(icon, text).At(OffsetX, OffsetY);
}
