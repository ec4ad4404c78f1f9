namespace Velmora.Engine.Ui;

public enum SpriteKind
{
    /// <summary>Stretched over the widget; a picture that has a border keeps it.</summary>
    Stretched,

    /// <summary>As large as fits into the widget without changing its proportions.</summary>
    Fitted,

    Tiled,
}
