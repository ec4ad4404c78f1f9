using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups.Help;

public static class HelpPage
{
    // The picture's well keeps a margin inside the page on either side; under it, the title and room for the text's lines.
    private const float PictureMargin = 16;
    private const float TextHeight = 76;

    public const float PictureWidth = PagedPopup.PageWidth - (2 * PictureMargin);
    public const float PictureHeight = 250;

    /// <summary>
    /// Registers a topic's pages, each with the picture that a function draws around its origin. Page n shows the texts
    /// "_help_topic_n_title" and "_help_topic_n".
    /// </summary>
    public static void Register(string topic, params IEnumerable<Func<Widget>> pictures)
    {
        foreach (var (index, picture) in pictures.Index())
            Templates.Register($"help/{topic}_{index + 1}", () => Layout($"_help_{topic}_{index + 1}", picture()).Object);
    }

    private static Widget Layout(string textKey, Widget picture) => Kit.Column(
        Kit.Well(new Panel { Clipping = Clipping.Inside }.Sized(PictureWidth, PictureHeight).Holding(picture)),
        Kit.Heading($"{textKey}_title").Tinted(Palette.Gold).Within(PictureWidth),
        Kit.Body(textKey).Sized(PictureWidth, TextHeight)).FadesIn();
}
