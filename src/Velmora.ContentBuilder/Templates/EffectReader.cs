/*
 * Turns the entries of effect files into compiled templates and adds each to the content under the
 * path that is its key. ReadAll goes through one file, Read builds the template and ReadText its
 * floating text, while particle lists go to the shared ParticleReader. One reader has to serve all
 * effect files, because the set of names already taken lives in it.
 */
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using Velmora.Engine.Assets;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Reads a file of effects, each under its asset path.</summary>
internal sealed class EffectReader(ContentBuild content, ParticleReader particles)
{
    /// <summary>A battle pools its effects by name, whatever their folders.</summary>
    private readonly HashSet<string> keys = [];

    public int ReadAll(Yaml file)
    {
        foreach (var (path, effect) in file.Fields)
        {
            // Only the last part of the path counts: "a/hit" and "b/hit" both give "hit", and the
            // second is rejected.
            var key = Path.GetFileName(path.Text);
            if (!keys.Add(key))
                throw path.Fault($"there is an effect named \"{key}\" already");
            content.Add<DataAsset>(path.Text, TemplateFile.Write(Read(effect, path.Text, key)));
        }

        // The total over all files read so far, not the count of this file.
        return keys.Count;
    }

    /// <summary>
    /// Effects check that their target is alive unless told otherwise; the other switches default
    /// to off. Clip sounds are keyed by the enum's own spelling, whatever the case in the source.
    /// </summary>
    private EffectTemplate Read(Yaml effect, string path, string key) => new()
    {
        Key = key,
        Particles = effect.Optional("particles") is { } list ? particles.Compile(list, path) : null,
        Text = effect.Optional("text") is { } text ? ReadText(text) : null,
        OverHud = effect.Optional("overHud")?.Bool ?? false,
        AliveCheck = effect.Optional("aliveCheck")?.Bool ?? true,
        EndDestroy = effect.Optional("endDestroy")?.Bool ?? false,
        NotPooling = effect.Optional("notPooling")?.Bool ?? false,
        EndDelay = effect.Optional("endDelay")?.Float ?? 0,
        FollowsTarget = effect.Optional("followsTarget")?.Bool ?? false,
        Sound = effect.Optional("sound") is { } sound ? content.SoundNamed(sound) : null,
        ClipSounds = (effect.Optional("clipSounds")?.Fields ?? []).ToDictionary(
            field => field.Key.Choice<EffectDamage>().ToString(), field => content.SoundNamed(field.Value)),
    };

    /// <summary>
    /// The colour is parsed as one hexadecimal number, so FF8000 becomes 16744448. Only scatter and
    /// icon may be left out.
    /// </summary>
    private FloatingText ReadText(Yaml text) => new(
        text["height"].Float,
        text["startY"].Float,
        text["rise"].Float,
        text.Optional("scatter")?.Float ?? 0,
        text["seconds"].Float,
        int.TryParse(text["color"].Text, NumberStyles.AllowHexSpecifier, null, out var rgb)
            ? rgb
            : throw text.Fault("expected a colour as RRGGBB"),
        text.Optional("icon") is { } icon ? content.PictureNamed(icon) : null);
}
