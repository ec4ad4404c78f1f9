/*
 * Compiles three short template sources, a particle preset, an effect that uses it and a card
 * whose skill sets off the effect. Build writes them to a scratch folder, borrows the art, sounds
 * and data they refer to from the game's built archives, and runs TemplateStep. One test inspects
 * the compiled card and particles, the other spoils one source and expects a fault at its line.
 * The game's resources must therefore have been built before.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using Velmora.ContentBuilder.Templates;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Bundles;
using Velmora.Tables.Templates;
using Xunit;

namespace Velmora.ContentBuilder.Tests;

/// <summary>Compiles a card and an effect of its own against the game's real art, sounds and tables.</summary>
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// The first emitter has no colour of its own and the second has one, which decides whose
    /// colour the user of the preset can set.
    /// </summary>
    private const string Presets = """
        glint:
          - { picture: fx/spark, at: [2, 3], speed: 10, delay: 0.25 }
          - { picture: fx/dot, color: FF0000 }
        """;

    /// <summary>
    /// Stands for the effect thud of the card folder; its particles are loaded below as
    /// particles/card/thud.
    /// </summary>
    private const string Effects = """
        card/thud:
          sound: hit
          particles: [{ use: glint, color: 00FF00, zoom: 2, at: [100, 0], delay: 1 }]
        """;

    /// <summary>
    /// The id must be that of a card in the real tables, and the borrowed figure must be the same
    /// card's, as its clips are checked against the cues.
    /// </summary>
    private const string Card = """
        id: 601
        class: RootCard
        body: { width: 120, height: 420 }
        footprint: 44
        attack: { retargets: true }
        skill:
          move: Common
          hits: [{ to: 480 }]
          cues: [{ atMs: 100, clip: 01.Battle_idle }, { atMs: 200, sound: punch }]
          onExecute: { effect: thud, shake: TB }
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_card_lists_the_effects_of_its_skills_and_a_preset_is_fitted_to_its_user()
    {
        var content = Build(source => source);

        // The card's source has no such list; the compiler gathers it from the effect that
        // onExecute names.
        Assert.Equal(["thud"], TemplateFile.Read<CardTemplate>(content.Load<DataAsset>("card/card_601")!.Bytes).NeedEffect);
        var emitters = content.Load<ParticleEffect>("particles/card/thud")!.Emitters;
        // The zoom scales the preset's place and speed, then the use's place is added: 2 × 2 + 100
        // = 104, 3 × 2 + 0 = 6, and 10 × 2 = 20. The delays add up without the zoom: 0.25 + 1 =
        // 1.25.
        Assert.Equal((104, 6, 20, 1.25f), (emitters[0].At.X, emitters[0].At.Y, emitters[0].Speed.Max, emitters[0].Delay));
        // The use's green goes to the emitter without a colour; the second keeps its red.
        Assert.Equal([Color.Hex(0x00FF00), Color.Hex(0xFF0000)], emitters.Select(emitter => emitter.Colors.Single()));
    }

    [Theory]
    [InlineData("class: RootCard", "class: CardNobody", "hare.yaml(2)", "is not one of")]
    [InlineData("class: RootCard", "class: CardHelen", "hare.yaml(2)", "no clip \"07_1.Battle_Skill_Run\"")]
    [InlineData("class: RootCard", "class: CardArgen", "hare.yaml(5)", "needs its target")]
    [InlineData("class: RootCard", "class: CardHimiko", "hare.yaml(1)", "\"parts\" is missing")]
    [InlineData("id: 601", "id: 699", "hare.yaml(1)", "no such card")]
    [InlineData("move: Common", "move: Hover", "hare.yaml(7)", "is not one of")]
    [InlineData("move: Common", "move: Target_ArrivalTime", "hare.yaml(7)", "has no speed")]
    [InlineData("clip: 01.Battle_idle", "clip: 01.Battle_nap", "hare.yaml(9)", "no clip")]
    [InlineData("sound: punch", "sound: kazoo", "hare.yaml(9)", "no sound")]
    [InlineData("atMs: 200", "atMs: 250", "hare.yaml(9)", "multiple of 100")]
    [InlineData("atMs: 200", "atMs: 100", "hare.yaml(9)", "later than")]
    [InlineData("effect: thud", "effect: thump", "hare.yaml(10)", "no effect")]
    [InlineData("shake: TB", "shake: Wobble", "hare.yaml(10)", "is not one of")]
    [InlineData("shake: TB", "wobble: TB", "hare.yaml(10)", "unknown field")]
    [InlineData("use: glint", "use: gleam", "own.yaml(3)", "no preset")]
    [InlineData("fx/dot", "fx/spot", "glint.yaml(3)", "no picture")]
    public void A_slip_in_a_template_fails_the_build_at_its_line(string right, string wrong, string place, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Build(source => source.Replace(right, wrong)));
        Assert.Contains(place, fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    /// <summary>
    /// Copies the assets of one type whose path starts with one of the given prefixes, under their
    /// names without the extension, as if an earlier build step had made them.
    /// </summary>
    private static void Borrow<T>(ContentBuild content, string archive, params string[] folders) where T : class, IAsset<T>
    {
        using var zip = ZipFile.OpenRead(archive);
        foreach (var entry in zip.Entries.Where(entry => entry.FullName.EndsWith(T.Extension) && folders.Any(entry.FullName.StartsWith)))
        {
            using var reader = new BinaryReader(entry.Open());
            // The entry's length is its unpacked size, and ReadBytes goes on until it has that
            // many, where a single read from a compressed stream may return fewer.
            content.Add<T>(entry.FullName[..^T.Extension.Length], reader.ReadBytes((int)entry.Length));
        }
    }

    private ContentBuild Build(Func<string, string> edit)
    {
        // The edit is applied to the three sources, so a pattern has to be found only in the one
        // that is to be spoilt.
        foreach (var (place, name, text) in new[] { ("presets", "glint", Presets), ("effects", "own", Effects), ("cards", "hare", Card) })
            File.WriteAllText(Path.Combine(folder.CreateSubdirectory($"templates/{place}").FullName, $"{name}.yaml"), edit(text));

        var content = new ContentBuild(folder.FullName);
        // Pictures, sounds and common effects come from the built-in archive; the figure and the
        // tables lie in bundles of their own.
        var builtIn = Path.Combine(Resources.Folder, Resources.ArchiveName);
        Borrow<Picture>(content, builtIn, "fx/");
        Borrow<RigModel>(content, BundleFiles.Built("figure"), "figure/card_601");
        Borrow<AudioClip>(content, builtIn, "sound/battle/hit", "sound/battle/punch");
        Borrow<DataAsset>(content, BundleFiles.Built(BundleFiles.Tables), "data/");
        Borrow<DataAsset>(content, builtIn, "card_common_effect/");
        // Runs after the borrowing, because it looks up the pictures, clips, sounds and card ids
        // while compiling.
        TemplateStep.Compile(content);
        return content;
    }
}
