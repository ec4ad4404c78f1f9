using System.Linq;
using Velmora.Client.Screens.Stories.Intro;
using Velmora.Engine.Scenes;

namespace Velmora.Testing;

public sealed partial class Player
{
    /// <summary>The clip of the intro story's step that shows now, or none outside the story.</summary>
    public string? IntroStep => Ask(() => World.Current.Root.GetAllInChildren<IntroAnimation>().FirstOrDefault()?.Step);
}
