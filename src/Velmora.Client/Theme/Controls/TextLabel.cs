using System.Globalization;
using System.Linq;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>A label in the theme's type, whose text can follow the language.</summary>
public sealed class TextLabel : Label
{
    private string? key;

    /// <param name="text">A key, which begins with an underscore, or a finished text.</param>
    public TextLabel(string text, TextStyle style)
    {
        this.Styled(style);
        Key = text;
    }

    /// <summary>A key or a finished text, as the constructor takes it. Setting <see cref="Text"/> ends the following.</summary>
    public string? Key
    {
        get => key;
        set
        {
            key = value;

            // A layout may be built before any language is loaded.
            if (IsRunning || value?.StartsWith('_') == false)
                Translate();
        }
    }

    public override string Text { get => base.Text; set => (key, base.Text) = (null, value); }

    /// <summary>Shows as much of a text's first line as fits the label's width: for a text of any length in a row of a list.</summary>
    public void Abridge(string text)
    {
        var line = text.Split('\n')[0];
        if (line.Length == text.Length && Measure(line).X <= Room.X)
        {
            Text = text;
            return;
        }

        Text = StringInfo.ParseCombiningCharacters(line).Append(line.Length)
            .Select(length => $"{line[..length].TrimEnd()}...")
            .TakeWhile(shortened => Measure(shortened).X <= Room.X)
            .LastOrDefault("");
    }

    protected override void OnEnable()
    {
        KitContent.LanguageChanged += Translate;
        Translate();
    }

    protected override void OnDisable() => KitContent.LanguageChanged -= Translate;

    private void Translate()
    {
        if (key is not null)
            base.Text = KitContent.Localize(key);
    }
}
