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

    private readonly Sprite icon = Kit.Fitted(null, 28);
    private readonly TextLabel text = Kit.Strong("").Tinted(Palette.Foe);

    public void ShowUseResource(int id, int count, Vector2 position)
    {
        (icon.Picture, text.Text) = (StatusIcon.Of(id), Amounts.Of(count));
        (Position, Alpha, Active) = (position, 1, true);
        Object.MoveTo(position - new Vector2(0, Drop), Seconds);
        this.FadeTo(0, Seconds, Ease.In).Then(() => faded(this.Hidden()));
    }

    protected override Widget Layout() => Kit.Amount(icon, text).At(3 * Kit.Unit, -2 * Kit.Unit);
}
