namespace Velmora.Client.Shell.Assets;

/// <summary>An entry of a patch list.</summary>
/// <param name="pathName">The bundle's storage path.</param>
/// <param name="version">Changes with its contents.</param>
/// <param name="size">In bytes, as the list claims.</param>
public sealed record BundleDownInfo(string pathName, int version, int size)
{
    public string pathNameHaveExtention => pathName + AssetManager.extention;
}
