using System;
using System.Collections.Generic;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>Loads and rasterises what a battle may show while its scene opens, so that no first showing costs the fight a frame.</summary>
public sealed class BattleArt
{
    /// <summary>An asset stays loaded only for as long as somebody holds it.</summary>
    private readonly HashSet<object> held = [];

    public void Add(CardTemplate card)
    {
        AddFigure(card.Figure, card.Size);
        if (CardLook.PrepareGround(card) is { } ground)
            held.Add(ground);
        if (card.Body is not null)
            held.Add(HealthBar.PrepareGauge(card.Size));
        Add(card.Skill);
        Add(card.SecondSkill);
        foreach (var part in card.Parts.Values)
        {
            if (AssetManager.Load<RigModel>(part.Asset) is null)
                AddParticles(part.Asset);
            else
                AddFigure(part.Asset, card.Size);
        }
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

    private void AddFigure(string path, float size)
    {
        var figure = AssetManager.Require<RigModel>(path);
        held.Add(figure);
        figure.Prepare(CardLook.SideColor(isAlly: true), FieldScale.Figure * size);
        figure.Prepare(CardLook.SideColor(isAlly: false), FieldScale.Figure * size);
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
