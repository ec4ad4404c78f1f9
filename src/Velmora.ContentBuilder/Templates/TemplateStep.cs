/*
 * Runs the template sources through their readers in an order that matters. Presets come first
 * because effects and cards use them, then effects because the cues of skills look them up, and
 * cards last. One ParticleReader serves all three stages and carries the presets along.
 */
using System.Collections.Generic;
using Velmora.Engine.Assets;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Compiles <c>content/templates</c>: particle effects, the battle's effects, and cards with their skills.</summary>
public static class TemplateStep
{
    public static void Compile(ContentBuild content)
    {
        var particles = new ParticleReader(content);
        foreach (var source in content.Sources("templates/presets", ".yaml"))
            Yaml.Read(source, particles.ReadPresets);

        var effects = new EffectReader(content, particles);
        foreach (var source in content.Sources("templates/effects", ".yaml"))
            Yaml.Read(source, effects.ReadAll);

        // The tables are read back from the content, so they must have been added before this
        // step.
        var tables = GameTables.Load(path => content.Load<DataAsset>(path)?.Bytes, Settings.Committed.ContentKeys);
        // One set for all cards, so that a prefab id used twice is found across files too.
        HashSet<int> skillPrefabIds = [];
        foreach (var source in content.Sources("templates/cards", ".yaml"))
        {
            var card = Yaml.Read(source, new CardReader(content, tables, particles, skillPrefabIds).Read);
            content.Add<DataAsset>($"card/card_{card.Id}", TemplateFile.Write(card));
        }
    }
}
