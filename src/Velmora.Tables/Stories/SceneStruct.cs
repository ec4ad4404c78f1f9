using System.Collections.Generic;

namespace Velmora.Tables.Stories;

/// <summary>One picture of a story, how it moves, what it sounds like, and what is said over it.</summary>
public sealed class SceneStruct
{
    /// <summary>The picture's name, by which the scene plays it.</summary>
    public string animationName { get; set; } = "";

    /// <summary>A picture of <c>ui/backdrop</c>.</summary>
    public string backdrop { get; set; } = "";

    public StoryMotion motion { get; set; }

    public List<StoryFigure> figures { get; set; } = [];

    /// <summary>An effect that sounds as the picture appears, if any.</summary>
    public string? sfx { get; set; }

    /// <summary>The music from this picture on, if it changes.</summary>
    public string? bgm { get; set; }

    public List<DialogInfo> dialogs { get; set; } = [];
}
