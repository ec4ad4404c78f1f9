using SkiaSharp;

namespace Velmora.Engine.Ui.Typesetting;

/// <param name="Advance">At font size 1.</param>
internal sealed record Glyph(SKTypeface Face, ushort Id, float Advance)
{
    public bool IsMissing => Id == 0;
}
