using System.Collections.Generic;

namespace Velmora.Tables.Stories;

/// <summary>A story scene: its pictures in order, each with the lines spoken over it.</summary>
public sealed class StoryScript
{
    public List<SceneStruct> sceneStructs { get; set; } = [];
}
