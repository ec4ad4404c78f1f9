using System.IO;
using System.Linq;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Art;

/// <summary>Makes a picture of every SVG under art/. A second ending, as in ".rig.svg", leaves a file to another step.</summary>
public static class PictureStep
{
    public static void Run(ContentBuild content) => ContentBuild.InParallel(
        content.Sources("art", ".svg").Where(source => !Path.HasExtension(source.Name)),
        source => content.Add<Picture>(source.Name, SvgCompiler.Compile(source, SvgCompiler.Parse(source))));
}
