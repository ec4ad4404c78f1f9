/*
 * Checks that the game's own readers agree with what the builder's serializer wrote. The first two
 * tests take shipped files out of the built archives through Shipped, read them, write them again
 * and compare the text. The others feed small hand-written JSON to the readers, to pin down
 * defaults, property order, unknown properties and refusals. The shipped files must have been
 * built beforehand, as they are read from the resource folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Bundles;
using Velmora.Tables.Templates;
using Xunit;

namespace Velmora.ContentBuilder.Tests;

/// <summary>The builder writes a battle's templates and particle effects with the serializer, and the game reads them with readers of its own.</summary>
public sealed partial class ReadBackTests
{
    [Fact]
    public void Every_card_skill_and_effect_of_the_game_reads_back_as_it_was_written()
    {
        // Shipped is lazy and opens the archives anew on each enumeration, so the list is made
        // once for the four asserts.
        var templates = Shipped(DataAsset.Extension, IsTemplate).ToList();

        // Assert.All passes on an empty list, and a missing kind would go unseen; these three
        // checks make sure that cards, skills and common effects are really among the files.
        Assert.Contains(templates, template => template.Path.StartsWith("card/card_"));
        Assert.Contains(templates, template => template.Path.StartsWith("card/skill_"));
        Assert.Contains(templates, template => template.Path.StartsWith("card_common_effect/"));
        // Comparing decoded text instead of bytes makes a mismatch show as readable JSON.
        Assert.All(templates, template => Assert.Equal(Encoding.UTF8.GetString(template.Bytes), Encoding.UTF8.GetString(Rewritten(template))));
    }

    [Fact]
    public void Every_particle_effect_of_the_game_reads_back_as_it_was_written()
    {
        var effects = Shipped(ParticleEffect.Extension, _ => true).ToList();

        // Without this, an archive with no particle effects would pass the comparison below.
        Assert.NotEmpty(effects);
        Assert.All(effects, effect => Assert.Equal(
            Encoding.UTF8.GetString(effect.Bytes), Encoding.UTF8.GetString(ParticleEffect.Read(effect.Path, effect.Bytes).Write())));
    }

    [Fact]
    public void An_emitter_keeps_the_defaults_of_its_absent_properties_and_a_colour_its_full_alpha()
    {
        // Later is a property the reader does not know, with a nested value it has to skip whole;
        // the colour has no alpha, and Colors comes after other properties.
        var bytes = """[{"Speed":{"Min":2,"Max":3},"Later":[{}],"Picture":"fx/dot","Colors":[{"R":1,"G":0.5,"B":0}]}]"""u8.ToArray();

        var emitter = ParticleEffect.Read("dot", bytes).Emitters.Single();
        var expected = new Emitter { Picture = "fx/dot", Speed = new(2, 3), Colors = [new(1, 0.5f, 0)] };
        // Both sides go through Write, so the properties left out of the JSON must equal those a
        // new Emitter starts with.
        Assert.Equal(new ParticleEffect([expected]).Write(), new ParticleEffect([emitter]).Write());
    }

    /// <summary>
    /// The first row puts Id last and hides another Id inside the unknown Later, which must not be
    /// taken for the card's. The second gives null and empty values outright, and they must equal
    /// the defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"Figure":"figure/hare","Later":{"Id":[1,{}]},"Class":3,"Id":7}""")]
    [InlineData("""{"Id":7,"Class":3,"Figure":"figure/hare","Body":null,"Skill":null,"Sounds":{},"Parts":{},"Missiles":[]}""")]
    public void A_card_takes_its_properties_in_any_order_passes_over_unknown_ones_and_keeps_the_defaults_of_absent_ones(string json)
    {
        var card = TemplateFile.Read<CardTemplate>(Encoding.UTF8.GetBytes(json));

        Assert.Equal(TemplateFile.Write(new CardTemplate { Id = 7, Class = CardClass.CardLili, Figure = "figure/hare" }), TemplateFile.Write(card));
    }

    /// <summary>
    /// The last column is the word the message must hold: a missing property, here also one nested
    /// in Skill, an unknown key of Sounds, or the JSON token that was expected.
    /// </summary>
    [Theory]
    [InlineData("""{"Id":7,"Class":3}""", "Figure")]
    [InlineData("""{"Id":7,"Class":3,"Figure":"f","Skill":{"Name":"s","PrefabId":1}}""", "Move")]
    [InlineData("""{"Id":7,"Class":3,"Figure":"f","Sounds":{"Burp":{"Sound":"s","TimeMs":0}}}""", "Burp")]
    [InlineData("""{"Id":7,"Class":3,"Figure":"f","Missiles":{}}""", "StartArray")]
    [InlineData("""[]""", "StartObject")]
    public void A_template_that_lacks_what_it_needs_or_has_the_wrong_shape_is_refused_by_name(string json, string named)
    {
        var fault = Assert.Throws<InvalidDataException>(() => TemplateFile.Read<CardTemplate>(Encoding.UTF8.GetBytes(json)));
        Assert.Contains(named, fault.Message);
    }

    /// <summary>
    /// The file name alone picks the template type. A path that matches neither pattern is read as
    /// an effect, so IsTemplate must let through only folders whose other files are effects.
    /// </summary>
    private static byte[] Rewritten((string Path, byte[] Bytes) template) => Path.GetFileName(template.Path) switch
    {
        var name when CardName().IsMatch(name) => TemplateFile.Write(TemplateFile.Read<CardTemplate>(template.Bytes)),
        var name when SkillName().IsMatch(name) => TemplateFile.Write(TemplateFile.Read<SkillTemplate>(template.Bytes)),
        _ => TemplateFile.Write(TemplateFile.Read<EffectTemplate>(template.Bytes)),
    };

    /// <summary>The files of one kind in the built-in archive and in every bundle (the bundles' relation list is no archive).</summary>
    private static IEnumerable<(string Path, byte[] Bytes)> Shipped(string extension, Func<string, bool> picked)
    {
        // The relation file has the bundles' extension but cannot be opened as a zip, so it is
        // left out by its stored name. The built-in archive is put in front, as it lies outside
        // the served folder.
        var archives = Directory.EnumerateFiles(Path.Combine(Resources.Folder, BundleFiles.ServedFolder), $"*{BundleFiles.Extension}")
            .Where(file => Path.GetFileNameWithoutExtension(file) != BundleFiles.StorageName(BundleFiles.Relation))
            .Prepend(Path.Combine(Resources.Folder, Resources.ArchiveName));
        foreach (var archive in archives)
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries.Where(entry => entry.FullName.EndsWith(extension) && picked(entry.FullName)))
            {
                // The bytes are copied out because the archive closes once the enumeration moves
                // past it.
                using var bytes = new MemoryStream();
                entry.Open().CopyTo(bytes);
                // The path is handed on without its extension, the form in which the tests and the
                // readers name an asset.
                yield return (entry.FullName[..^extension.Length], bytes.ToArray());
            }
        }
    }

    /// <summary>
    /// Data tables share the templates' extension, so the folder has to tell them apart.
    /// </summary>
    private static bool IsTemplate(string path) => path.StartsWith("card/") || path.StartsWith("card_common_effect/");

    /// <summary>
    /// Anchored at both ends, so that a name with anything before or after the digits falls through
    /// to the effects.
    /// </summary>
    [GeneratedRegex(@"^card_\d+$")]
    private static partial Regex CardName();

    [GeneratedRegex(@"^skill_\d+$")]
    private static partial Regex SkillName();
}
