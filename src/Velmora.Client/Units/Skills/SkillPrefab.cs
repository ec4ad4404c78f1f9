using System;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

/// <summary>A loaded skill template, from which any number of skill objects can be made.</summary>
public sealed class SkillPrefab(SkillTemplate template)
{
    public SkillTemplate Template => template;

    /// <summary>What its skills' particles play, found once for all of them.</summary>
    public ParticleEffect? Particles => template.Particles is null ? null : field ??= Resources.Require<ParticleEffect>(template.Particles);

    /// <summary>The parts that each of its skills sends out with it.</summary>
    public SkillPrefab[] Children => field ??= Array.ConvertAll(template.Children, child => new SkillPrefab(child));

    public static SkillPrefab? Load(string path) =>
        AssetManager.Load<DataAsset>(path) is { } file ? new(TemplateFile.Read<SkillTemplate>(file.Bytes)) : null;

    /// <summary>A hidden skill with a place of its own.</summary>
    public SkillMovement Instantiate()
    {
        var skill = new SkillMovement(this);
        skill.Object.Spawn();
        return skill;
    }

    /// <summary>A hidden skill that strikes from wherever the card stands.</summary>
    public SkillMovement AttachTo(RootCard card)
    {
        var skill = new SkillMovement(this, card);
        skill.Object.Spawn(card.rootRenderer);
        return skill;
    }
}
