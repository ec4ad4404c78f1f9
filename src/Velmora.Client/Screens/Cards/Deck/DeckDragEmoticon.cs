using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables.Shop;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>An emoticon of the list or of a slot. One that the player lacks is covered, and shows its price if it is for sale.</summary>
public sealed class DeckDragEmoticon : Widget
{
    private const float ChosenScale = 1.2f;
    private const float OtherScale = 0.9f;

    // The price, or the word that says the emoticon is earned, lies on a low pill inside the tile's foot, clear of the face; the
    // gem or gift before it as tall as its word.
    private const float PillHeight = Kit.CountBadgeHeight;
    private const float PillIconSize = 18;

    // In the list, as a card of the deck's list that is in the deck: dimmed, with a tick over it.
    private const float InDeckTickShare = 0.4f;

    private readonly HoldToLift hold = new(HoldToLift.InListSeconds, HoldToLift.InListSlack);
    private readonly float size;
    private readonly Sprite emojiTexture;
    private readonly TextureView emoticonTexture;
    private readonly Widget disableUI;
    private readonly Box buyLabel;
    private readonly TextLabel price = Kit.Tiny("");
    private readonly Box earnedLabel = Kit.Well(Kit.Icon(Icon.Gift, PillIconSize), Kit.Tiny("_deck_emoticon_earned"));
    private readonly Sprite inDeckTick;
    private EmoticonMessenger? messenger;

    public DeckDragEmoticon(float size)
    {
        this.size = size;
        emojiTexture = Kit.Fitted(null, size);
        emoticonTexture = new TextureView().Sized(size, size).Hidden();
        disableUI = Kit.Icon(Icon.Lock, size / 3).Pinned(TopRight, -Kit.Unit, -Kit.Unit);
        buyLabel = Kit.Well(Kit.Icon(Icon.Gem, PillIconSize), price).Sized(0, PillHeight).Pinned(Bottom, 0, PillHeight / 2);
        earnedLabel.Sized(0, PillHeight).Pinned(Bottom, 0, PillHeight / 2);
        inDeckTick = Kit.Image("badge/in_deck").Sized(size * InDeckTickShare, size * InDeckTickShare).Named("inDeckTick").Hidden();
        Size = new Vector2(size, size);
        this.Holding(emojiTexture, emoticonTexture, disableUI, buyLabel, earnedLabel, inDeckTick).With(hold);
        touchCollider = Collider.Of(Object);
        Object.Add(new TweenButton { onClickEvent = () => DeckMainUI.Instance.TouchEmoticonItem(this) });
        hold.Lifted += () => DeckMainUI.Instance.StartDragEmoticon(this);
        hold.Dropped += SelectReset;
    }

    public Collider touchCollider { get; }

    public EmojiData? emojiData { get; private set; }

    public bool isPlaying { get; private set; }

    public int EmoticonID { get; private set; }

    public int BuyPrice => emojiData?.price ?? 0;

    public bool CanBuy => BuyPrice >= 0;

    public bool IsGet { get; private set; }

    public bool IsSlot => Object.GetInParent<EmoticonSlot>() is not null;

    public bool IsLifted => hold.IsLifted;

    public int DeckIndex => Object.GetInParent<EmoticonSlot>()?.slotIdx ?? Object.GetInParent<ScrollViewItem>()?.index ?? -1;

    public void SetEmoticon(int id)
    {
        (EmoticonID, emojiData) = (id, DataMgr.GetEmojiData(id));
        emojiTexture.Picture = id == 0 ? null : AssetManager.GetEmoji(id);
        StopEmoticon();
        if (IsSlot)
        {
            (IsGet, disableUI.Active, buyLabel.Active, earnedLabel.Active, inDeckTick.Active) = (true, false, false, false, false);
            (emojiTexture.Size, emojiTexture.Position) = (new Vector2(size, size), Vector2.Zero);
            hold.CanLift = true;
            return;
        }

        IsGet = GameData.CheckUserEmoticon(id);
        var inDeck = IsGet && GameData.userEmoticonDeck.Contains(id);
        (disableUI.Active, hold.CanLift, inDeckTick.Active) = (!IsGet, IsGet, inDeck);
        emojiTexture.Color = !IsGet ? Palette.Faint : inDeck ? Palette.InDeck : Color.White;
        buyLabel.Active = !IsGet && emojiData is { price: >= 0 };
        earnedLabel.Active = !IsGet && !buyLabel.Active;

        // A face that the player lacks stands a little smaller above its price's pill, whole, as the faces in use do.
        var picture = IsGet ? size : size - PillHeight;
        (emojiTexture.Size, emojiTexture.Position) = (new Vector2(picture, picture), new Vector2(0, (size - picture) / 2));
        price.Text = Amounts.Of(BuyPrice);
    }

    public void PlayEmoticon()
    {
        if (isPlaying)
            return;

        messenger = AssetManager.GetEmoticon(EmoticonID, StopEmoticon);
        if (messenger is null)
            return;

        (isPlaying, touchCollider.Enabled) = (true, false);
        (emoticonTexture.Texture, emoticonTexture.Part) = (messenger.MainTexture, messenger.UV);
        (emojiTexture.Active, emoticonTexture.Active) = (false, true);
    }

    public void StopEmoticon()
    {
        (messenger, isPlaying, touchCollider.Enabled) = (null, false, true);
        (emojiTexture.Active, emoticonTexture.Active) = (true, false);
    }

    public void SelectItem(bool value) => this.Scaled(value ? ChosenScale : OtherScale);

    public void SelectReset() => this.Scaled(IsLifted ? 0 : 1);

    public void SetDragEnable(bool value) => touchCollider.Enabled = value;

    /// <summary>The touched emoticon stays in place while the player chooses its slot.</summary>
    public void SetCanLift(bool value) => hold.CanLift = value && IsGet;

    protected override void OnDestroy() => messenger?.End();
}
