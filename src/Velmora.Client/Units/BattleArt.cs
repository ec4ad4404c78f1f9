using System;
using System.Collections.Generic;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>Loads and rasterises what a battle may show while its scene opens, so that no first showing costs the fight a frame.</summary>
public sealed class BattleArt
{
    /// <summary>An asset stays loaded only for as long as somebody holds it.</summary>
    private readonly HashSet<object> held = [];

    /// <summary>A card kind's own art holds what it prepares, and the battle holds the kind.</summary>
    public void Add(CardPrefab card)
    {
        card.Art.Prepare();
        Add(card.Template.Skill);
        Add(card.Template.SecondSkill);
    }

    public void Add(SkillTemplate? skill)
    {
        AddParticles(skill?.Particles);
        Array.ForEach(skill?.Children ?? [], Add);
    }

    public void Add(EffectTemplate? effect)
    {
        AddParticles(effect?.Particles);
        if (effect?.Text is { } text)
            held.Add(FloatingNumber.Prepare(text));
    }

    private void AddParticles(string? path)
    {
        if (path is null)
            return;

        var particles = Resources.Require<ParticleEffect>(path);
        held.Add(particles);
        particles.Prepare();
    }
}
