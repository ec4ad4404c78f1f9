using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A rectangle of plain colour: a veil behind a dialog, a rule, a flash.</summary>
public class Plate : Widget
{
    public float CornerRadius { get; set; }

    protected internal override void Draw(Canvas canvas) => canvas.Fill(Bounds, Color.White, CornerRadius);
}
