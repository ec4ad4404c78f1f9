using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>
/// A strip of any length made of the few children of a scroll view's content: each moves on to the far end once it has left
/// the view. It goes on the scroll view's object.
/// </summary>
public class WrapContent : Component
{
    private const int Unplaced = -1;

    private int[] shownIndices = [];

    /// <summary>With a child, its place among the children and the index that it is to show.</summary>
    public event Action<SceneObject, int, int>? ItemShown;

    /// <summary>From the centre of one item to that of the next.</summary>
    public float ItemSize { get; set; } = 100;

    /// <summary>The index of the last item; the first is 0.</summary>
    public int MaxIndex { get; set; }

    protected SceneObject.ChildView Items => View.Content.Children;

    private ScrollView View => field ??= Object.Get<ScrollView>() ?? throw new InvalidOperationException($"{Object} does not scroll.");

    private Vector2 Step => View.Axis == Axis.Vertical ? new Vector2(0, -ItemSize) : new Vector2(ItemSize, 0);

    /// <summary>Has a child filled again for the index that it shows.</summary>
    protected void UpdateItem(int place)
    {
        if (place < shownIndices.Length && shownIndices[place] <= MaxIndex)
            ItemShown?.Invoke(Items[place], place, shownIndices[place]);
    }

    protected override void OnStart() => Wrap();

    protected override void OnLateUpdate() => Wrap();

    private void Wrap()
    {
        var count = Items.Count;
        if (shownIndices.Length != count)
            shownIndices = [.. Enumerable.Repeat(Unplaced, count)];

        var halfCell = new Vector2(ItemSize, -ItemSize) / 2;
        View.ContentBounds = Rect.Between(-halfCell, Step * MaxIndex + halfCell);

        var centre = (View.Axis == Axis.Vertical ? View.Scroll : -View.Scroll) / ItemSize;
        var first = Math.Clamp((int)MathF.Round(centre - (count - 1) / 2f), 0, Math.Max(0, MaxIndex + 1 - count));
        for (var index = first; index < first + count; index++)
        {
            var place = index % count;
            Items[place].Active = index <= MaxIndex;
            if (shownIndices[place] == index)
                continue;

            shownIndices[place] = index;
            Items[place].LocalPosition = new Vector3(Step * index, 0);
            UpdateItem(place);
        }
    }
}
