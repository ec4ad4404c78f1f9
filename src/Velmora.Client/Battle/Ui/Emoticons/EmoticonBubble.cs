using Velmora.Client.Common;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Battle.Ui.Emoticons;

/// <summary>The speech bubble that hangs from a side's name for as long as its emoticon plays.</summary>
public sealed class EmoticonBubble(bool isOwn) : View
{
    /// <summary>The emoticon fills the bubble's body, under the top that hangs from the name.</summary>
    private const float FaceSize = 136, FaceY = -88;

    private readonly TextureView emoticonTexture = new TextureView().Sized(FaceSize, FaceSize);
    private EmoticonMessenger? messenger;

    public void Play(int id)
    {
        messenger?.End();
        messenger = AssetManager.GetEmoticon(id, () => (messenger, Active) = (null, false));
        if (messenger is null)
            return;

        (emoticonTexture.Texture, emoticonTexture.Part, Active) = (messenger.MainTexture, messenger.UV, true);
        AppShell.Current?.PlaySound("emoticon");
    }

    protected override Widget Layout() => Kit.Group(
        new Sprite(UiArt.Get("panel/emoticon").WithColor(isOwn ? Palette.Own : Palette.Foe)).Pivoted(Top),
        emoticonTexture.At(0, FaceY)).PopsIn();

    protected override void OnDestroy() => messenger?.End();
}
