using System;
using System.Collections.Generic;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shell.Rewards;

/// <summary>One cell of a reward.</summary>
/// <param name="named">A card shows in its full frame, its name on the plate and its rarity under it, for a find shown alone.</param>
public sealed partial class OpenBoxItem(bool named = false) : View
{
    private const float FlightSeconds = 0.25f;
    private const float CenterScale = 1.6f;
    private const int RoomsPerKind = 100;
    private static readonly Vector2 StartPos = new(530, -270);

    private int id;
    private int value;

    public void SetItem(ItemContent item)
    {
        (id, value) = (item.Id, item.Number);
        switch (ItemIds.KindOf(id))
        {
            case ItemKind.Card when id <= ItemIds.LastCollectibleCard: SetCardItem(id, value); break;
            case ItemKind.Emoticon: SetEmoji(id); break;
            case ItemKind.Room: SetRoomItem(id); break;
            case ItemKind.Gold or ItemKind.Gem: SetGoods(id, value); break;
            case ItemKind.Other when id == ItemIds.Sc01: SetRobot(id, value); break;
            default: SetOther(id, value); break;
        }
    }

    /// <summary>A card that is activated arrives as data chips; any other as cores of its rarity.</summary>
    public void SetCardItem(int itemId, int count)
    {
        Show(frame: null, icon: null, "");
        (card.Active, markSprite.Active, cardCountSign.Active, cardCnt.Text) = (true, true, true, Amounts.Count(count));
        card.Show(itemId);
        var rate = DataMgr.GetCardAddData(itemId)?.cardRate ?? E_CardRate.COMMON;
        rarityLine.Active = named;
        (rarity.Key, rarity.Color) = ($"_rate_{rate.ToString().ToLowerInvariant()}", Palette.TextOf(rate));
        markSprite.Picture = GameData.GetUserCardData(itemId) is { isActive: true }
            ? UiArt.Get(Icon.Chip)
            : UiArt.Get($"icon/core_{UiArt.FileName(rate)}");
    }

    public void SetEmoji(int emojiId) => Show(FrameOf(ItemIds.FirstEmoticon), UiArt.OfItem(emojiId), "", EmojiSize);

    public void SetRoomItem(int itemId) => Show(FrameOf(itemId / RoomsPerKind * RoomsPerKind), UiArt.OfItem(itemId), "");

    public void SetGoods(int itemId, int count) => Show(FrameOf(itemId), icon: null, Amounts.Of(count));

    /// <summary>A robot, or any other thing that has an icon and a count.</summary>
    public void SetRobot(int itemId, int count) => Show(FrameOf(ItemIds.Sc01), UiArt.OfItem(itemId), Amounts.Count(count));

    /// <summary>What the cells have no picture of their own for shows its icon, else its large picture, else none, and its count.</summary>
    public void SetOther(int itemId, int count) =>
        Show(FrameOf(ItemIds.Sc01), AssetManager.GetItemIcon(itemId) ?? AssetManager.GetItemHighIcon(itemId), Amounts.Count(count));

    /// <summary>Sends gold and gems flying into the currency bar.</summary>
    public void ItemGetEffect()
    {
        if (id is ItemIds.Gold or ItemIds.Gem)
            StatusBar.Instance.ShowGetResourceUI(id, value, Object.Position.AsVector2());
    }

    /// <summary>Flies in from the corner by way of the centre. It credits nothing: the purchase that it shows was credited whole.</summary>
    /// <param name="parent">Holds the cell while it flies.</param>
    public void ShowItem(Action? centerAction, Action? endAction, SceneObject? parent) =>
        StartRoutine(FlyIn(centerAction, endAction, parent));

    private static Picture? FrameOf(int id) => AssetManager.GetOpenItem(id);

    private void Show(Picture? frame, Picture? icon, string count, float iconSize = IconSize)
    {
        iconSprite.Sized(iconSize, iconSize);
        (itemSprite.Picture, iconSprite.Picture, cnt.Text) = (frame, icon, count);
        card.Active = markSprite.Active = cardCountSign.Active = rarityLine.Active = false;
        card.Grey = iconSprite.Grey = false;
    }

    /// <summary>An offer that has been taken shows its picture greyed.</summary>
    public void ShowTaken(bool taken) => card.Grey = iconSprite.Grey = taken;

    private IEnumerator<Wait> FlyIn(Action? centerAction, Action? endAction, SceneObject? parent)
    {
        var home = Object.Parent;
        Object.SetParentInPlace(parent ?? home);
        var endPos = Position;
        Position = StartPos;
        Fly(Vector2.Zero, CenterScale);
        yield return Wait.Seconds(0.3);

        ItemGetEffect();

        centerAction.Call();
        yield return Wait.Seconds(0.4);
        Fly(endPos, 1);
        yield return Wait.Seconds(0.7);

        Object.SetParentInPlace(home);
        endAction.Call();
    }

    private void Fly(Vector2 to, float scale)
    {
        Object.MoveTo(to, FlightSeconds, Ease.Linear);
        Object.ScaleTo(scale, FlightSeconds);
    }
}
