namespace Velmora.Tables.Stories;

/// <summary>A card's illustration standing in a picture.</summary>
public sealed class StoryFigure
{
    public int card { get; set; }

    public float x { get; set; }

    public float y { get; set; }

    public float scale { get; set; } = 1;

    /// <summary>Faces left, as a speaker on the right does.</summary>
    public bool mirrored { get; set; }

    public FigureEntrance entrance { get; set; }
}
