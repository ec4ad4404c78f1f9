using System;
using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Shop;

/// <summary>What the shop's product cells share: a tinted face, a name well at its top, and a price button that names its currency.</summary>
public static class ShopCell
{
    public const float PriceHeight = 56;

    /// <summary>The width of the cells that stand four to a view: random boxes, events, store boxes and gems.</summary>
    public const float Width = 230;

    /// <summary>How many cells of <see cref="Width"/> the list shows whole at once.</summary>
    public const int Across = 4;

    /// <summary>The height of a cell that fills the list from top to foot, as a random box does.</summary>
    public const float TallHeight = 472;

    /// <summary>How far a cell's name well stands inside the cell's edges.</summary>
    public const float Inset = Kit.Unit;

    /// <summary>The name well holds a name of two short lines, or a name over its subtitle.</summary>
    public const float HeaderHeight = 58;

    private const float NameGap = Kit.Unit / 4;

    /// <summary>How wide a name may read in the well of a cell <paramref name="cellWidth"/> across: half a unit inside either end of the well.</summary>
    public static float NameRoom(float cellWidth) => cellWidth - (2 * Inset) - Kit.Unit;

    // The chests of item/ic_item_high stand between y = 111 and 118 of their 128 (scripts/draw-box-art), so on about 115: this share of
    // a chest's picture under its middle, within a few points for every box.
    private const float ChestFoot = 51f / 128;

    // As the board lays it: as wide as the chest's picture, a fifth as high as it is wide (the ground seen from a little above), and
    // centred a little under the chest's foot, so that most of it shows in front of the chest.
    private const float ShadowFlatness = 0.2f;
    private const float ShadowDrop = 0.04f;

    // Each cell in a colour of its own, along a list in the order of its products from the plainest.
    private static readonly string[] Tints = ["box_rose", "box_blue", "box_red", "box_teal", "box_mint", "box_violet"];

    /// <summary>The tinted face of the cell at <paramref name="slot"/> of its list.</summary>
    public static Picture TintOf(int slot) => UiArt.Get($"panel/{TintName(slot)}");

    /// <summary>The face of a card's cell, in its rarity's colour, as the card's own frame is.</summary>
    public static Picture TintOf(E_CardRate rarity) => UiArt.Get("panel/box_tint").WithColor(Palette.Of(rarity));

    private static string TintName(int slot) => Tints[Math.Clamp(slot, 0, Tints.Length - 1)];

    /// <summary>The darker well across a cell's top that holds its name and, under it, its subtitle.</summary>
    public static Box Header(float cellWidth, TextLabel name, TextLabel? subtitle = null) =>
        Kit.Surface("shade", Kit.Column(subtitle is null ? [name] : [name, subtitle]).Spaced(NameGap))
            .Sized(cellWidth - (2 * Inset), HeaderHeight);

    /// <summary>
    /// The soft shadow on which a box's chest stands, so that it sits on the ground of its rays rather than floating over them: under the
    /// foot of a chest picture <paramref name="size"/> across whose middle is at <paramref name="pictureY"/>. It goes before the picture.
    /// </summary>
    public static Sprite ChestShadow(float size, float pictureY) =>
        Kit.Image("fx/shadow").Tinted(Palette.Ink).Sized(size, size * ShadowFlatness).At(0, pictureY - (size * (ChestFoot + ShadowDrop)));

    /// <summary>The centre of a cell's name well, from the cell's middle.</summary>
    public static float HeaderY(float cellHeight) => (cellHeight / 2) - Inset - (HeaderHeight / 2);

    /// <summary>
    /// A tinted cell with its name well at the top and the rest in a column in the room beneath it. The well lies over the column, so
    /// that the rays behind a picture pass under it.
    /// </summary>
    public static Box Frame(int slot, float width, float height, Box header, params IEnumerable<Component> contents) =>
        Kit.Surface(TintName(slot), Kit.Group(
            Kit.Column(contents).Spaced(Kit.Unit).At(0, -(Inset + HeaderHeight) / 2),
            header.At(0, HeaderY(height))).Sized(width, height)).Sized(width, height);

    /// <summary>
    /// A blue button with the price's icon; its label and icon change with the offer. Gold is left to the one thing that costs
    /// nothing, such as a box that opens free.
    /// </summary>
    /// <param name="narrow">For a cell too narrow for a word beside the icon at the button's usual margins.</param>
    public static Button PriceButton(float width, Icon currency = Icon.Gem, ButtonKind kind = ButtonKind.Secondary, bool narrow = false) =>
        Kit.Button(kind, "0", currency, narrow).Sized(width, PriceHeight);

    /// <summary>The icon of the price's currency, gold or gems.</summary>
    public static Picture IconOf(int currency) => UiArt.Get(currency == Tables.Rules.ItemIds.Gold ? Icon.Gold : Icon.Gem);

    /// <summary>Asks before a purchase, showing its price; <paramref name="product"/>, if named, stands above the question.</summary>
    public static void AskToBuy(int currency, int price, Action confirmed, string? product = null)
    {
        var question = DataMgr.GetString("_to_purchase", "구매하시겠습니까?");
        MessagePopupManager.Instance.OpenMessagePopup(DataMgr.GetString("_purchase", "구매"),
            product ?? question, product is null ? "" : question, currency, Amounts.Of(price), MessageSelectionType.TWO_BUTTON, answer =>
            {
                if (answer == MessageAnswer.OK)
                    confirmed();
            });
    }

    /// <summary>A free offer is taken at once; one with a price needs the price in hand and the player's word first.</summary>
    public static void TakeOrBuy(int currency, int price, Action take)
    {
        if (price == 0)
        {
            take();
            return;
        }

        GameData.CheckHavePoint(currency, price, () => AskToBuy(currency, price, take), null);
    }

    /// <summary>A refused purchase gives its button back, if the shop is still there to show it.</summary>
    public static Refusal GivesBack(Button button) => Refusal.With(_ =>
    {
        if (button.IsAlive)
            button.Interactable = true;
    });

    public static void ShowPrice(Button button, int currency, int amount)
    {
        button.Label!.Text = Amounts.Of(amount);
        button.Icon!.Picture = IconOf(currency);
    }
}
