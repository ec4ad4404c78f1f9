namespace Velmora.Client.Screens.Shop;

/// <summary>The shop's own music.</summary>
public static class ShopMusic
{
    public const string Path = "sound/bgm/09_store_music";
}
