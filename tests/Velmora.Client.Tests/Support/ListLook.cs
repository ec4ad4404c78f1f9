using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tests.Support;

/// <summary>How a list stands at rest: an item that reaches into its clear part shows whole, none cut at the list's edge.</summary>
public static class ListLook
{
    // The layout's rounding, in the screen's pixels.
    private const float Slack = 0.5f;

    /// <summary>The items that the list shows cut, each with where it stands.</summary>
    public static string[] CutItems(ScrollView list, IEnumerable<Widget> items)
    {
        var (whole, clear) = (list.WorldBounds.Inflate(Slack, Slack), list.WorldBounds.Inflate(-list.Softness.X, -list.Softness.Y));
        return [.. items.Where(item => item.IsRunning && item.WorldBounds.Overlaps(clear) && !Within(item.WorldBounds, whole))
            .Select(item => $"{item.Object.Name} at {item.WorldBounds} in {whole}")];
    }

    /// <summary>The cells of the lists that a scroll view holds, such as the shop's one list per tab.</summary>
    public static IEnumerable<Widget> CellsOf(ScrollView view) =>
        view.Content.Children.Where(list => list.ActiveInHierarchy).SelectMany(list => list.Children)
            .Select(cell => cell.Get<Widget>()).OfType<Widget>();

    private static bool Within(Rect inner, Rect outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;
}
