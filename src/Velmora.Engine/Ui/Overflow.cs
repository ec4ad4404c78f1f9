namespace Velmora.Engine.Ui;

/// <summary>What a label does about a text that needs more room than it has.</summary>
public enum Overflow
{
    /// <summary>It takes the size of its text, which breaks only at line feeds.</summary>
    ResizeFreely,

    /// <summary>It wraps the text at its width and takes the height that this needs.</summary>
    ResizeHeight,

    /// <summary>It keeps its size, wraps the text and makes the font smaller until it fits.</summary>
    Shrink,

    /// <summary>It shrinks its text in the same way, and then takes the size of that text.</summary>
    ShrinkAndResize,
}
