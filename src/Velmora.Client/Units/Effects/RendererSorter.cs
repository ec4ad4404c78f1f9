using Velmora.Engine.Scenes;

namespace Velmora.Client.Units.Effects;

/// <summary>Puts scenery that never changes lane into that lane's band of sorting orders.</summary>
public sealed class RendererSorter(int lineIdx) : Component
{
    protected override void OnCreate() => new LaneBand(Object).MoveTo(lineIdx);
}
