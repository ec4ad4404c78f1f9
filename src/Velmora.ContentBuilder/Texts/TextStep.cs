using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Velmora.Engine.Assets;
using Velmora.Tables.Files;
using Velmora.Tables.Texts;

namespace Velmora.ContentBuilder.Texts;

/// <summary>Compiles content/text into the two language files. A source maps each key to its text in every language.</summary>
public static partial class TextStep
{
    private static readonly Language[] Languages = Enum.GetValues<Language>();

    [GeneratedRegex(@"\{(\d+)[^{}]*\}")]
    private static partial Regex Place { get; }

    public static void Compile(ContentBuild content)
    {
        Dictionary<string, Yaml> defined = [];
        content.Add<DataAsset>(TableFiles.CommonTexts, CompileFolder("text/common", ReadTexts));
        content.Add<DataAsset>(TableFiles.StoryTexts, CompileFolder("text/story", ReadLines));

        byte[] CompileFolder(string folder, Func<Yaml, KeyToTranslate[]> read) =>
            KeyToTranslate.WriteFile([.. content.Sources(folder, ".yaml").SelectMany(source => Yaml.Read(source, read))]);

        KeyToTranslate[] ReadTexts(Yaml root) => [.. root.Fields.Select(entry => ReadText(entry.Key, entry.Value, defined))];

        KeyToTranslate[] ReadLines(Yaml root)
        {
            var texts = ReadTexts(root);
            SaysEachLineOnce(root, texts);
            return texts;
        }
    }

    /// <summary>
    /// A story or a tutorial is read line after line, so two of its keys with one text would make the player read a sentence
    /// twice. Texts shared on purpose belong in text/common, where a screen may show one key in several places.
    /// </summary>
    private static void SaysEachLineOnce(Yaml root, KeyToTranslate[] texts)
    {
        var keys = root.Fields.Select(entry => entry.Key).ToArray();
        foreach (var language in Languages)
        {
            Dictionary<string, string> said = [];
            for (var index = 0; index < texts.Length; index++)
            {
                var text = texts[index].translate[(int)language]!;
                if (!said.TryAdd(text, texts[index].key))
                    throw keys[index].Fault($"{texts[index].key} says in {language} what {said[text]} says; a player would read it twice");
            }
        }
    }

    /// <summary>The keys that have been compiled, for later steps to check theirs against.</summary>
    public static HashSet<string> Keys(ContentBuild content) =>
    [
        .. ((string[])[TableFiles.CommonTexts, TableFiles.StoryTexts])
            .SelectMany(file => KeyToTranslate.ReadFile(content.Load<DataAsset>(file)!.Bytes)).Select(text => text.key),
    ];

    private static KeyToTranslate ReadText(Yaml key, Yaml value, Dictionary<string, Yaml> defined)
    {
        if (!defined.TryAdd(key.Text, key))
            throw key.Fault($"{key.Text} is already defined in {defined[key.Text].Source.Name}.yaml, line {defined[key.Text].Line}");

        string[] texts = [.. value.Items.Select(item => item.Text)];
        if (texts.Length != Languages.Length)
            throw key.Fault($"{key.Text} has {texts.Length} texts; it needs one each in {string.Join(", ", Languages)}");

        foreach (var language in Languages)
        {
            if (string.IsNullOrWhiteSpace(texts[(int)language]))
                throw key.Fault($"{key.Text} has no text in {language}");
            if (!Places(texts[(int)language]).SetEquals(Places(texts[(int)Language.English])))
                throw key.Fault($"{key.Text} has other {{n}} places in {language} than in English");
        }

        return new KeyToTranslate(key.Text, texts);
    }

    private static HashSet<string> Places(string text) => [.. Place.Matches(text).Select(match => match.Groups[1].Value)];
}
