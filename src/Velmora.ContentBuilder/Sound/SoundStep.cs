/*
 * Turns score files into audio clips, provided that a source named "instruments" exists. Each
 * music file gives one clip and each entry of an effects file another; both go through Add, which
 * hands the rendering to the cache as a delegate.
 */
using System;
using System.Linq;
using Velmora.ContentBuilder.Sound.Scores;
using Velmora.Engine.Audio;

namespace Velmora.ContentBuilder.Sound;

/// <summary>Renders the scores of content/sound; docs/sound.md explains their notation.</summary>
public static class SoundStep
{
    public static void Compile(ContentBuild content)
    {
        var orchestra = content.Sources("sound", ".yaml").FirstOrDefault(source => source.Name == "instruments");
        if (orchestra is null)
            return;

        var instruments = Yaml.Read(orchestra, list => new Instruments(list));
        ContentBuild.InParallel(content.Sources("sound/music", ".yaml"), source =>
            Add(source, source.Name, Yaml.Read(source, song => new Song(song, instruments)).Render));
        ContentBuild.InParallel(content.Sources("sound/effects", ".yaml"), source =>
        {
            var effects = Yaml.Read(source, list => list.Fields.ToDictionary(e => e.Key.Text, e => new Effect(e.Value, instruments)));
            foreach (var (name, effect) in effects)
                Add(source, $"{source.Name}/{name}", effect.Render);
        });

        // The key includes the instruments' text, since they shape the result too. It holds the
        // whole source text, so editing one effect changes the key of its neighbours.
        void Add(SourceFile source, string path, Func<float[][]> render) => content.Add<AudioClip>(
            $"sound/{path}", RenderCache.GetOrRender([path, source.ReadText(), orchestra.ReadText()], () => WaveFile.Encode(render())));
    }
}
