using System;
using Velmora.ContentBuilder.Sound;
using Velmora.ContentBuilder.Tables;
using Velmora.ContentBuilder.Texts;

namespace Velmora.ContentBuilder;

/// <summary>The content build from end to end.</summary>
public static class Pipeline
{
    /// <summary>In order: a step may check its references against what the steps before it have added.</summary>
    private static readonly Action<ContentBuild>[] Steps =
    [
        Art.PictureStep.Run,
        Art.Rigs.RigStep.Run,
        TextStep.Compile,
        TableStep.Compile,
        SoundStep.Compile,
        Templates.TemplateStep.Compile,
        Stories.StoryStep.Compile,
    ];

    public static void Compile(ContentBuild content)
    {
        foreach (var step in Steps)
            step(content);
    }

    public static void Write(ContentBuild content, string outputFolder) => Bundles.Delivery.Write(content.Files, outputFolder);
}
