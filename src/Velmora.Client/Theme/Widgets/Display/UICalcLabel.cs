using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>A label that flows its text by the width that it was made with, and grows in height to hold it.</summary>
public sealed class UICalcLabel : Label
{
    private readonly float maxTextWidth;

    public UICalcLabel(float width) => (maxTextWidth, Size, Overflow) = (width, new Vector2(width, 0), Overflow.ResizeHeight);

    [AllowNull]
    public override string Text { get => base.Text; set => base.Text = CalcString(value); }

    public string CalcString(string? text) => this.Reflow(text ?? "", maxTextWidth);
}
