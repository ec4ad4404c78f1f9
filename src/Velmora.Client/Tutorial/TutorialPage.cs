using System.Numerics;
using Velmora.Client.Data;

namespace Velmora.Client.Tutorial;

/// <summary>
/// One page of a tutorial that points and speaks: the focus area with its size, the arrow with its angle, and the bubble's text
/// with the point its tail touches and the side it opens to, all in the overlay's space.
/// </summary>
public sealed record TutorialPage(
    Vector2 Focus, Vector2 Size, Vector2 Arrow, float Angle, string Key, string Text, Vector2 Anchor, Vector2 Pivot)
{
    /// <summary>The same page where its control stands in the live layout: every point moves with the focus.</summary>
    public TutorialPage FocusedOn(Vector2 centre)
    {
        var by = centre - Focus;
        return this with { Focus = centre, Arrow = Arrow + by, Anchor = Anchor + by };
    }

    /// <summary>Shows the page on the overlay, the bubble popping in again as on every page.</summary>
    public void ShowOn(TutorialBase overlay)
    {
        overlay.SetFocus(Focus, Size);
        overlay.SetArrow(Arrow, Angle);
        overlay.SetBubblePositon(DataMgr.GetString(Key, Text), Anchor, true, Pivot);
        overlay.DisableBubble();
        overlay.EnableBubble();
    }

    /// <summary>What every page's end does: the focus area, the arrow and the bubble go.</summary>
    public static void HideFrom(TutorialBase overlay)
    {
        overlay.DisableFocus();
        overlay.DisableArrow();
        overlay.DisableBubble();
    }
}
