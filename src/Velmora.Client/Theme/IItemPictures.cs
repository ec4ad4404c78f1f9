using Velmora.Engine.Graphics;

namespace Velmora.Client.Theme;

/// <summary>The pictures by number, which the app's bundles hold.</summary>
public interface IItemPictures
{
    Picture? Card(int id);

    Picture? Room(int id);

    Picture? Item(int id);
}
