using Velmora.Engine.Scenes;

namespace Velmora.Client.App.Title;

/// <summary>A scene with nothing in it, to stand where the lobby would.</summary>
public sealed class MorvaneLobby : Component;
