/*
 * Adds lookups to the content and to a figure that turn a wrong name into a fault at the place
 * where the source wrote it. Most hand back the name, so a reader can check and assign in one
 * expression. They see only what the content holds at the time of the call, so whatever is
 * referred to must have been added before.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Reads the names by which a template refers to other content, and rejects those that lead nowhere.</summary>
internal static class References
{
    extension(ContentBuild content)
    {
        public string PictureNamed(Yaml name) =>
            content.Contains<Picture>(name.Text) ? name.Text : throw name.Fault($"there is no picture \"{name.Text}\"");

        // Looks under the battle sounds' folder but gives back the short name, without the folder.
        public string SoundNamed(Yaml name) =>
            content.Contains<AudioClip>($"sound/battle/{name.Text}") ? name.Text : throw name.Fault($"there is no sound \"{name.Text}\"");

        public RigModel FigureAt(string path, Yaml place) =>
            content.Load<RigModel>(path) ?? throw place.Fault($"there is no figure \"{path}\"");

        // Answers instead of throwing, so that a caller can try one folder after another.
        public bool HasEffect(string folder, string name) => content.Contains<DataAsset>($"{folder}/{name}");
    }

    extension(RigModel figure)
    {
        // A clip without a length is one that the figure does not have.
        public string Clip(string name, Yaml place) =>
            figure.ClipLength(name) is not null ? name : throw place.Fault($"the figure has no clip \"{name}\"");

        public string Piece(string name, Yaml place) =>
            figure.HasPiece(name) ? name : throw place.Fault($"the figure has no piece \"{name}\"");
    }
}
