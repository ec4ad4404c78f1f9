namespace Velmora.Engine.Scenes;

/// <summary>A scene that has been asked for. It comes to life at the start of a frame, once it is allowed to.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive) => (Name, Additive) = (name, additive);

    public string Name { get; }

    public bool Additive { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
