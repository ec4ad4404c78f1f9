using System.Numerics;
using Velmora.Engine.Graphics;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial;

public sealed partial class TutorialBase
{
    // Margins of the bubble from the overlay's edges and from its tail, and its offset from the target.
    private float pLeft = -30, pRight = 30, pBottom = 12, pTop = 12;
    private float interval = 5;

    /// <summary>Shows the bubble with a new text where it stands.</summary>
    public void SetBubblePositon(string text)
    {
        bubbleLabel.Text = text;
        EnableBubble();
    }

    /// <summary>
    /// Speaks at a target: the tail's tip on it, the bubble beside the tail on the pivot's side, held inside the overlay's
    /// bounds once they are known. <paramref name="targetPos"/> is in the overlay's space when <paramref name="isLocal"/> is
    /// true, else in the world's.
    /// </summary>
    public void SetBubblePositon(string text, Vector2 targetPos, bool isLocal, Vector2 pivot)
    {
        bubbleLabel.Text = text;
        var target = isLocal ? targetPos : Object.ToLocalPoint(new Vector3(targetPos, 0)).AsVector2();
        pivot = KeepOnScreen(pivot, target);
        var w = bubbleLabel.Width;
        bubbleBox.Pivot = pivot;
        bubbleTail.Position = target;
        var (x, y) = (target.X, target.Y);

        var tailHeight = bubbleTail.Height;
        if (pivot == TopLeft)
            (bubbleTail.Object.LocalScale, y, x) = (new Vector3(1, -1, 1), y - (pTop + tailHeight), x - interval);
        else if (pivot == TopRight)
            (bubbleTail.Object.LocalScale, y, x) = (new Vector3(-1, -1, 1), y - (pTop + tailHeight), x + interval);
        else if (pivot == BottomLeft)
            (bubbleTail.Object.LocalScale, y, x) = (Vector3.One, y + (pBottom + tailHeight), x - interval);
        else if (pivot == BottomRight)
            (bubbleTail.Object.LocalScale, y, x) = (new Vector3(-1, 1, 1), y + (pBottom + tailHeight), x + interval);
        bubbleTail.Active = pivot.X != Center.X && pivot.Y != Center.Y;

        if (left != 0 && right != 0)
        {
            if (bg.Width - 3 * pLeft < w)
            {
                // A line too long for the screen breaks after each sentence.
                bubbleLabel.Text = text.Replace(". ", ".\n");
                w = bubbleLabel.Width;
            }

            if (pivot.X == Left.X)
            {
                if (x < left - pLeft)
                    x = left - pLeft + interval;
                else if (x + w + pRight > right)
                    x = right - pRight - w - interval;
            }
            else if (pivot.X == Right.X)
            {
                if (x - w - pRight < left)
                    x = left - pLeft + w + interval;
                else if (x + pRight > right)
                    x = right - pRight - interval;
            }
        }

        // (x, y) is the text's corner; the bubble's padding lies around it.
        // The tail, drawn over the bubble's edge, reaches into it a little so that the two read as one shape.
        var padding = new Vector2(pivot.X == Left.X ? -BubblePadX : pivot.X == Right.X ? BubblePadX : 0,
            pivot.Y == Bottom.Y ? -BubblePadY - TailOverlap : pivot.Y == Top.Y ? BubblePadY + TailOverlap : 0);
        bubbleBox.Position = new Vector2(x, y) + padding;
        EnableBubble();
    }

    public void EnableBubble() => bubbleObj.Active = true;

    // A bubble that would hang off the top or the bottom of the screen speaks from the other side of its target.
    private Vector2 KeepOnScreen(Vector2 pivot, Vector2 target)
    {
        var height = bubbleBox.Height + bubbleTail.Height + pBottom;
        var edge = Screen.Size.Y / 2;
        if (pivot.Y == Top.Y && target.Y - height < -edge)
            return pivot with { Y = Bottom.Y };
        if (pivot.Y == Bottom.Y && target.Y + height > edge)
            return pivot with { Y = Top.Y };
        return pivot;
    }

    public void DisableBubble() => bubbleObj.Active = false;
}
