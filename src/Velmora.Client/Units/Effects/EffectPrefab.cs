using Velmora.Client.Shell.Assets;
using Velmora.Engine.Assets;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Effects;

/// <summary>A loaded effect template, from which any number of effects can be made.</summary>
public sealed class EffectPrefab(EffectTemplate template)
{
    public EffectTemplate Template => template;

    public static EffectPrefab? Load(string path) =>
        AssetManager.Load<DataAsset>(path) is { } file ? new(TemplateFile.Read<EffectTemplate>(file.Bytes)) : null;

    /// <summary>An effect in the scene, hidden.</summary>
    public EffectMovement Instantiate()
    {
        var effect = template.Text is { } text ? new TextMoveMent(template, text) : new EffectMovement(template);
        effect.Object.Spawn();
        return effect;
    }
}
