using Velmora.Engine.Assets;

namespace Velmora.Client.Shell.Assets;

/// <summary>An open bundle. The next scene change closes it unless somebody uses it.</summary>
public sealed class BundleMgrInfo(AssetArchive bundle)
{
    public AssetArchive assetBundle => bundle;

    public int InUse { get; private set; }

    public void Use() => InUse++;

    public void UnUse() => InUse--;

    public void Init() => InUse = 0;
}
