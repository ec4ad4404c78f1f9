using Velmora.Client.Theme;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Shell.Assets;

/// <summary>The pictures by number from the stored bundles, or from the copies built into the app.</summary>
public sealed class BundledItemPictures : IItemPictures
{
    public Picture? Card(int id) => AssetManager.GetCardIcon(id);

    public Picture? Room(int id) => AssetManager.GetRoomUIIcon(id);

    public Picture? Item(int id) => AssetManager.GetItemIcon(id);
}
