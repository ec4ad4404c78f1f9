using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Client.Screens.Shop;

/// <summary>A random box: free after the advert once its slot's time has come, or at any time for its price.</summary>
public sealed class ShopBoxItem(int slot) : View
{
    public const float CellWidth = ShopCell.Width;
    public const float CellHeight = ShopCell.TallHeight;

    // From the top: the name in its well, the box over its rays with what it may hold at its foot. From the foot: the price, and
    // above it either the free opening under "Ready to open", or the bubble that counts down to it, whose tail points at the price.
    private const float Inset = ShopCell.Inset;
    private const float FootInset = 14;
    private const float Gap = Kit.Unit;
    private const float HeaderHeight = ShopCell.HeaderHeight;
    private const float HeaderY = (CellHeight / 2) - Inset - (HeaderHeight / 2);
    private const float BoxSize = 190;
    private const float BoxGap = 4;
    private const float BoxY = HeaderY - (HeaderHeight / 2) - BoxGap - (BoxSize / 2);
    private const float RaysSize = 300;
    private const float GlowSize = 220;
    private const float PillHeight = 30;
    private const float ContentsY = BoxY - (BoxSize / 2) - (PillHeight / 2);
    private const float ContentIconSize = 26;
    private const float PriceY = -(CellHeight / 2) + FootInset + (ShopCell.PriceHeight / 2);
    private const float FreeButtonY = PriceY + ShopCell.PriceHeight + Gap;
    private const float ReadyY = FreeButtonY + (ShopCell.PriceHeight / 2) + Gap + (PillHeight / 2);
    private const float TimerSize = 22;

    // The tip holds its countdown on one line, as the board's does, with a margin round it; a long language shrinks the line a
    // little rather than break it, so that every box's tip in the row stands alike.
    private const float TipHeight = 46;
    private const float TipMargin = Kit.Unit;
    private const float TailHeight = 12;

    // The tail tucks a little under the tip's lower edge, over its outline.
    private const float TailTuck = 3;
    // The tail's point stands clear of the price beneath it.
    private const float TailGap = 6;
    private const float TailY = PriceY + (ShopCell.PriceHeight / 2) + TailGap + (TailHeight / 2);
    private const float TipY = TailY + (TailHeight / 2) - TailTuck + (TipHeight / 2);
    private const float ButtonMargin = 12;
    private const float ButtonWidth = CellWidth - (2 * ButtonMargin);
    // The pill that says a box may be opened keeps its words inside its rounded ends.
    private const float OpenableEnds = 24;
    // The tip is as wide as the cell's name well, a little wider than the button beneath it, so that the longest wait, in hours and
    // minutes, keeps to one line inside its margins at a size that reads.
    private const float TipWidth = CellWidth - (2 * Inset);
    private const float TimeWidth = TipWidth - TimerSize - (Kit.Unit / 2) - (2 * TipMargin);
    private const float BubblePulse = 1.04f;
    private const float FreeTagTilt = 10;
    private const float SparkPulse = 1.3f;
    private const float WaitingRaysAlpha = 0.25f;

    // The tag leans over the box's upper left corner, placed by eye.
    private const float FreeTagX = -70, FreeTagRise = 66;
    private static readonly Vector2 FreeTagAt = new(FreeTagX, BoxY + FreeTagRise);

    // Sparkles around the box, as offsets from its middle, and their sizes.
    private static readonly (float X, float Y, float Size)[] Sparks = [(-78, 58, 22), (80, 20, 14), (62, 74, 10), (-70, -30, 9)];

    // Each box lit by a glow that suits its cell's tint, in the order of the boxes from the plainest.
    private static readonly Color[] Glows = [Palette.Gold, Palette.Own, Palette.Foe, Palette.Own, Palette.Mint, Palette.Cost];

    private readonly TextLabel boxName = Kit.Strong("").Within(ButtonWidth);
    private readonly TextLabel timeUnit = Kit.Caption("").Tinted(Palette.Own).Within(ButtonWidth);
    private readonly Sprite boxSprite = Kit.Fitted(null, BoxSize);
    private readonly Sprite shine = Kit.Rays(Palette.Gold, RaysSize);
    private readonly Sprite glow = Kit.Glow(Palette.Gold, GlowSize);
    private readonly Stack contents = Kit.Row().Spaced(Kit.Unit);
    private readonly Box freeTag = Kit.Tag("_shop_free", Palette.Foe).Hidden();
    private readonly Sprite readyEdge = Kit.Image("panel/box_ready").Sized(CellWidth, CellHeight).Hidden();
    private readonly TextLabel openable = Kit.Caption("_openable").Tinted(Palette.Gold).Within(ButtonWidth - OpenableEnds);
    private readonly TextLabel timeLabel = Kit.Body("").Tinted(Palette.Panel).Within(TimeWidth);
    private readonly Button adButton = Kit.PrimaryButton("_shop_open_free", Icon.Advert).Sized(ButtonWidth, ShopCell.PriceHeight).Named($"boxAd{slot}");
    // The free opening is the cell's main action; the price is the other way in.
    private readonly Button purchaseButton = ShopCell.PriceButton(ButtonWidth).Named($"boxBuy{slot}");
    private Box cell = null!;
    private Widget readyObj = null!;
    private Widget bubbleObj = null!;

    private ShopRandomBoxData? item;
    private int index;

    public int BoxId => item is null ? 0 : ShopIds.RandomBoxItemOf(item.shopID);

    /// <summary>The button that opens the box for free after the advert.</summary>
    public Widget AdButton => adButton.Frame;

    public void Setting(int slot, ShopRandomBoxData? row)
    {
        (index, item) = (slot, row);
        Active = row is not null;
        if (row is null)
            return;

        boxName.Key = $"_item_{BoxId}";
        boxSprite.Picture = AssetManager.GetItemHighIcon(BoxId);
        (cell.Picture, glow.Color) = (ShopCell.TintOf(slot), Glows[Math.Clamp(slot, 0, Glows.Length - 1)]);
        ShowContents(BoxId);
        timeUnit.Text = $"{GameData.GetDuration(row.timeInterval)} {DataMgr.GetString("_shop_box_open_time", "단위 상자")}";
        ShopCell.ShowPrice(purchaseButton, row.moneyID, row.price);
        AdMgr.Instance.PrepareRewardedAd(AdKey);
        ShowTime();
    }

    /// <summary>The free opening's request; the advert's reward calls it, and a guide through the shop without an advert.</summary>
    public void FreeRandomBox() => FreeRandomBox(onRefused: null);

    /// <param name="onRefused">Runs when the server will not open the box.</param>
    public void FreeRandomBox(Action? onRefused)
    {
        if (item is not { } row)
        {
            onRefused?.Invoke();
            return;
        }

        Open(row, isCharged: false, onRefused);
    }

    protected override void OnCreate()
    {
        adButton.WordColor = Palette.Ink;
        adButton.OnClick(() => AdMgr.Instance.ShowAd(AdKey, FreeRandomBox));
        purchaseButton.OnClick(Purchase);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, ShowTime, Object, isNowScene: true);
    }

    private string AdKey => $"{item?.shopID}";

    private bool IsFree => index < GameData.openTimeMs.Length && GameData.nowServerMs >= GameData.openTimeMs[index];

    private void ShowTime()
    {
        if (item is null || !Active)
            return;
        var isFree = IsFree;
        adButton.Active = freeTag.Active = readyObj.Active = readyEdge.Active = isFree;
        (shine.Color, shine.Alpha) = (isFree ? Palette.Gold : Palette.Text, isFree ? 1 : WaitingRaysAlpha);
        bubbleObj.Active = !isFree;
        if (!isFree)
            timeLabel.Text = $"{DataMgr.GetString("_remain_time", "남은 시간")} {GameData.GetRemainTime(GameData.openTimeMs[index])}";
    }

    /// <summary>A small picture for each kind of thing that the box may hold: cards always, rooms and robots where it has them.</summary>
    private void ShowContents(int boxId)
    {
        contents.Object.DestroyChildren();
        var held = DataMgr.randomBoxDatas.TryGetValue(boxId, out var box) ? box.obtainInfo : null;
        var kinds = new List<Icon> { Icon.Cards };
        if (held is { } info && info.normalRoom.count + info.powerRoom.count > 0)
            kinds.Add(Icon.Shelter);
        if (held is { } robots && robots.sc01.count > 0)
            kinds.Add(Icon.Robot);
        foreach (var kind in kinds)
            Kit.Icon(kind, ContentIconSize).Object.Parent = contents.Object;
        contents.Reposition();
    }

    private void Purchase()
    {
        if (item is not { } row)
            return;

        GameData.CheckHavePoint(row.moneyID, row.price, () =>
            ShopCell.AskToBuy(row.moneyID, row.price, () => Open(row, isCharged: true), DataMgr.GetString($"_item_{BoxId}", "상자 이름")), null);
    }

    /// <summary>The reply fills the box in the player's state first; the opening plays only while the shop is still there.</summary>
    private void Open(ShopRandomBoxData row, bool isCharged, Action? onRefused = null)
    {
        var slot = index;
        (adButton.Interactable, purchaseButton.Interactable) = (false, false);
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(row.shopID, isCharged),
            reply =>
            {
                if (isCharged)
                    Platform.Analytics.LogEvent("BuyRandomBox", ("ShopId", row.shopID), ("UseGem", row.price));
                if (reply.Id != row.shopID)
                {
                    Reenable();
                    onRefused?.Invoke();
                    return;
                }

                GameData.OpenedRandomBox(slot, row, isCharged, reply);
                if (!this.IsAlive || !ShopUIManager.IsExists)
                    return;

                Reenable();
                ShowTime();
                var gold = !isCharged && reply.BuyItemLength > 0 ? reply.BuyItem(0)!.Value.Number : 0;
                ShopUIManager.Instance.ShowBoxOpening(BoxId, gold);
            },
            Refusal.With(_ =>
            {
                Reenable();
                onRefused?.Invoke();
            }));
    }

    private void Reenable()
    {
        if (this.IsAlive)
            (adButton.Interactable, purchaseButton.Interactable) = (true, true);
    }

    // Free: the box shines, says so, and offers the free opening above its price. Waiting: a bubble counts down to its free opening.
    protected override Widget Layout()
    {
        freeTag.Object.LocalRotation = FreeTagTilt;
        return cell = Kit.Surface("box_blue", Kit.Group([
            shine.At(0, BoxY), glow.At(0, BoxY),
            ShopCell.ChestShadow(BoxSize, BoxY),
            boxSprite.At(0, BoxY),
            .. Sparks.Select(spark => Kit.Image("fx/spark").Sized(spark.Size, spark.Size).At(spark.X, BoxY + spark.Y).Pulsing(SparkPulse)),
            Kit.Effect("shop/box_shiny", playsWhenShown: true).With(new UIParticleEffect { uIWidget = boxSprite }).At(0, BoxY),
            ShopCell.Header(CellWidth, boxName, timeUnit).At(0, HeaderY),
            freeTag.At(FreeTagAt.X, FreeTagAt.Y),
            Kit.Surface("pill", contents).Padded(Kit.Gap, 0).Sized(0, PillHeight).At(0, ContentsY),
            readyObj = Kit.Group(
                Kit.Surface("pill", openable).Padded(2 * Kit.Unit, 0).Sized(0, PillHeight).At(0, ReadyY),
                adButton.At(0, FreeButtonY)).Hidden(),
            bubbleObj = Kit.Group(
                Kit.Surface("tip", Kit.Row(Kit.Icon(Icon.Timer, TimerSize), timeLabel).Spaced(Kit.Unit / 2))
                    .Sized(TipWidth, TipHeight).At(0, TipY - TailY),
                Kit.Image("panel/tip_tail").Sized(2 * TailHeight + Kit.Unit / 2, TailHeight))
                .At(0, TailY).Pulsing(BubblePulse),
            purchaseButton.At(0, PriceY),
            readyEdge]).Sized(CellWidth, CellHeight)).Sized(CellWidth, CellHeight);
    }
}
