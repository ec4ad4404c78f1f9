using Velmora.Client.Shell.Assets;

namespace Velmora.Testing;

/// <summary>The update of the bundles that the title runs, as its gauge follows it.</summary>
public sealed partial class Player
{
    /// <summary>The bundles that this update downloads.</summary>
    public int DownloadsDue => Ask(() => AssetManager.DownAllCount);

    /// <summary>The bytes of this update that have not yet arrived.</summary>
    public long BytesToDownload => Ask(() => AssetManager.DownloadFullSize - AssetManager.DownloadCompleteSize);

    public void WaitForDownloads(int count, double seconds = Patience) =>
        WaitUntil(() => AssetManager.DownCompleteCount == count, seconds, $"{count} bundles downloaded");

    /// <summary>Whether a card has its icon, which comes in a bundle.</summary>
    public bool HasCardIcon(int card) => Ask(() => AssetManager.GetCardIcon(card) is not null);

    /// <summary>As if this run had not yet updated the bundles, so that the title fetches the patch list again.</summary>
    public void ForgetTheUpdate() => Do(() => AssetManager.state = AssetManager.ManagetState.Stand);
}
