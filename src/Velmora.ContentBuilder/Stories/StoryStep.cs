/*
 * Turns each story script under the stories sources into a data asset that is named after its
 * source. Compile first loads the game tables and the text keys from the content; then, for each
 * source, it reads the script, checks the file name against the challenges and adds the result.
 * The nested reader maps the YAML onto the script objects and looks up pictures, sounds and text
 * keys in the same content. Whatever a story refers to must therefore be in the content before
 * this step runs. A failed check throws a fault that points at the source.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Velmora.ContentBuilder.Texts;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Missions;
using Velmora.Tables.Stories;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Stories;

/// <summary>
/// Compiles <c>content/stories</c>: the scenes told before and after a challenge's fights. Each is named as the scene that it
/// is, and each reaches the player as a bundle of its own.
/// </summary>
public static partial class StoryStep
{
    public const string Folder = "story";

    /// <summary>
    /// Group 1 is the challenge and group 2 the fight. The last letter lies outside the groups, so
    /// CheckName reads it from the end of the name.
    /// </summary>
    [GeneratedRegex(@"^11_challenge_(\d+)_(\d+)[fb]$")]
    private static partial Regex SceneName { get; }

    public static void Compile(ContentBuild content)
    {
        // The challenges come from the tables in the content itself, so their files must have been
        // added before stories are compiled.
        var tables = GameTables.Load(path => content.Load<DataAsset>(path)?.Bytes, Settings.Committed.ContentKeys);
        var keys = TextStep.Keys(content);
        foreach (var source in content.Sources("stories", ".yaml"))
        {
            // The script is read before its name is checked, so a mistake in the YAML is reported
            // first; nothing is added until both have passed.
            var script = Yaml.Read(source, root => new StoryReader(content, keys).Read(root));
            CheckName(source, tables);
            content.Add<DataAsset>($"{Folder}/{source.Name}", TemplateFile.Write(script));
        }
    }

    /// <summary>A story belongs to a fight of a challenge, counted from 1.</summary>
    private static void CheckName(SourceFile source, GameTables tables)
    {
        // A name that matches ends in f or b, which is why a plain EndsWith('f') is enough to tell
        // the two apart further down.
        if (SceneName.Match(source.Name) is not { Success: true } match)
            throw source.Fault(1, $"a story is named 11_challenge_<challenge>_<fight>f or b, not {source.Name}");

        var (id, fight) = (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
        if (tables.GetChallengeMissionData(id) is not { } challenge)
            throw source.Fault(1, $"there is no challenge {id}");
        // A challenge holds one reward entry for each fight, even for a fight that gives nothing,
        // so the length of rewards is the number of fights. With three entries, fights 1 to 3 pass
        // and 0 or 4 do not.
        if (fight < 1 || fight > challenge.rewards.Length)
            throw source.Fault(1, $"the challenge {id} has no fight {fight}");
        // Parsing drops leading zeros, so 1 and 01 yield the same number. Comparing with the
        // rebuilt name lets a single spelling through, the one that StoryData.SceneName gives.
        if (StoryData.SceneName(id, fight, source.Name.EndsWith('f')) != source.Name)
            throw source.Fault(1, $"write the story's name as {StoryData.SceneName(id, fight, source.Name.EndsWith('f'))}");
    }

    private sealed class StoryReader(ContentBuild content, HashSet<string> keys)
    {
        public StoryScript Read(Yaml root) => new()
        {
            sceneStructs = [.. root["pictures"].Items.Select(ReadPicture)],
        };

        /// <summary>
        /// Without a motion the picture is Still, without figures or lines those lists are empty,
        /// and without sfx or music the field is null. The music keeps its folder in the stored
        /// value: a track x is looked up as sound/bgm/x and stored as bgm/x.
        /// </summary>
        private SceneStruct ReadPicture(Yaml picture) => new()
        {
            animationName = picture["name"].Text,
            backdrop = Backdrop(picture["backdrop"]),
            motion = picture.Optional("motion") is { } motion ? Choice<StoryMotion>(motion) : StoryMotion.Still,
            figures = [.. (picture.Optional("figures")?.Items ?? []).Select(ReadFigure)],
            sfx = picture.Optional("sfx") is { } sfx ? Sound(sfx, "") : null,
            bgm = picture.Optional("music") is { } music ? Sound(music, "bgm/") : null,
            dialogs = [.. (picture.Optional("lines")?.Items ?? []).Select(ReadDialog)],
        };

        private StoryFigure ReadFigure(Yaml figure)
        {
            // The number is checked against the illustrations in the content, not against the card
            // table.
            var card = figure["card"];
            if (!content.Contains<Picture>($"illust/illust_{card.Int}"))
                throw card.Fault($"the card {card.Int} has no illustration");

            var at = figure["at"].Items;
            if (at.Count != 2)
                throw figure["at"].Fault("expected [x, y]");

            // A figure that gives only its card and position is drawn at scale 1, not mirrored and
            // without an entrance.
            return new StoryFigure
            {
                card = card.Int,
                x = at[0].Float,
                y = at[1].Float,
                scale = figure.Optional("scale")?.Float ?? 1,
                mirrored = figure.Optional("mirrored")?.Bool ?? false,
                entrance = figure.Optional("entrance") is { } entrance ? Choice<FigureEntrance>(entrance) : FigureEntrance.None,
            };
        }

        private DialogInfo ReadDialog(Yaml dialog) => new()
        {
            speakerKey = dialog.Optional("speaker") is { } speaker ? Text(speaker) : "",
            stringkey = [.. dialog["say"].Items.Select(Text)],
        };

        /// <summary>
        /// A leading underscore marks a text key, which must be among the known keys. Anything else
        /// passes unchanged as literal text, so a mistyped key is noticed only if it keeps its
        /// underscore.
        /// </summary>
        private string Text(Yaml text) =>
            !text.Text.StartsWith('_') || keys.Contains(text.Text) ? text.Text : throw text.Fault($"there is no text \"{text.Text}\"");

        /// <summary>
        /// The folder serves only for the lookup; the script stores the bare name.
        /// </summary>
        private string Backdrop(Yaml name) => content.Contains<Picture>($"ui/backdrop/{name.Text}")
            ? name.Text
            : throw name.Fault($"there is no backdrop \"{name.Text}\"");

        private string Sound(Yaml name, string folder) => content.Contains<AudioClip>($"sound/{folder}{name.Text}")
            ? folder + name.Text
            : throw name.Fault($"there is no sound \"{name.Text}\"");

        /// <summary>Designers write the members in snake case.</summary>
        private static T Choice<T>(Yaml value) where T : struct, Enum =>
            Enum.TryParse<T>(value.Text.Replace("_", ""), ignoreCase: true, out var choice) && Enum.IsDefined(choice)
                ? choice
                : throw value.Fault($"\"{value.Text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
