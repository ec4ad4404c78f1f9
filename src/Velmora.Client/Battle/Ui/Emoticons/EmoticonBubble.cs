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
    private readonly TextureView emoticonTexture = new TextureView().Sized(136, 136);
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
        emoticonTexture.At(0, -88)).PopsIn();

    protected override void OnDestroy() => messenger?.End();
}
