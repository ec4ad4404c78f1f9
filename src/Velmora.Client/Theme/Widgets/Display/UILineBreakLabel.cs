using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

/// <summary>A label that flows its text by its present width alone, and grows in height to hold it.</summary>
public sealed class UILineBreakLabel : Label
{
    [AllowNull]
    public override string Text { get => base.Text; set => base.Text = CalcString(value); }

    public string CalcString(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";

        Overflow = Overflow.ResizeHeight;
        return this.Reflow(text, Width);
    }

    // A text from the layout was flowed before the label had its final font and width.
    protected override void OnStart() => Text = Text;
}
