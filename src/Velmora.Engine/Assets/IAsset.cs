namespace Velmora.Engine.Assets;

/// <summary>A kind of asset: how its files are named in an archive and how one is read.</summary>
public interface IAsset<TSelf> where TSelf : class, IAsset<TSelf>
{
    /// <summary>The file ending of this kind, with its dot. Asset paths never carry it.</summary>
    static abstract string Extension { get; }

    /// <param name="name">The last piece of the asset's path.</param>
    /// <param name="bytes">The file as the content builder wrote it.</param>
    static abstract TSelf Read(string name, byte[] bytes);
}
