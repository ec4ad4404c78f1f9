using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Units.Effects;

/// <summary>Keeps an object reading forwards under a parent that gets mirrored.</summary>
public sealed class EffectTransfromer : Component
{
    protected override void OnEnable() => Unmirror();

    protected override void OnLateUpdate() => Unmirror();

    private void Unmirror()
    {
        if (Object.ToWorld.GetDeterminant() < 0)
            Object.LocalScale *= new Vector3(-1, 1, 1);
    }
}
