using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Shop;

/// <summary>A box for gems whose contents arrive at once; its rarest ones come out of the bonus box afterwards.</summary>
public sealed class ShopStoreBoxItem(int slot) : View
{
    public const float CellWidth = ShopCell.Width;
    public const float CellHeight = 430;

    private const float ArtHeight = 250;
    private const float BoxWidth = 205;
    private const float QuestionsSize = 40;

    // The note hangs from its (i) button on a tail, as a bubble from what it belongs to: its right edge a little inside the cell's,
    // its tail under the button's left half, clear of the note's cut corner.
    private const float NoteWidth = CellWidth - (4 * Kit.Unit);
    private const float NoteRight = (CellWidth / 2) - Kit.Unit / 2;
    private const float NoteTailX = QuestionsX - 10;
    private const float NoteTailHeight = 12;
    private const float NoteTailTuck = 3;
    private const float NoteTailY = QuestionsY - (QuestionsSize / 2) - (NoteTailHeight / 2);
    private const float NoteTop = NoteTailY - (NoteTailHeight / 2) + NoteTailTuck;
    private const float NotePadding = 12;
    private const float LineGap = 4;
    private const float CountWidth = 36;
    private const float ChanceWidth = 36;
    private const float NameWidth = NoteWidth - (2 * NotePadding) - CountWidth - ChanceWidth - (2 * LineGap);
    private const float Certain = 100;
    private const float BehindNote = 0.15f;
    private const float QuestionsX = (CellWidth / 2) - 30;
    private const float QuestionsY = (ArtHeight / 2) - 24;

    private static readonly E_CardRate[] Rarities = [E_CardRate.COMMON, E_CardRate.RARE, E_CardRate.EPIC, E_CardRate.LEGEND];

    private readonly TextLabel boxName = Kit.Strong("").Within(ShopCell.NameRoom(CellWidth), ShopCell.HeaderHeight - Kit.Unit);
    private readonly Sprite boxSprite = Kit.Fitted(null, BoxWidth);
    private readonly Sprite shine = Kit.Rays(Palette.Own, CellWidth);
    private readonly Sprite shadow = ShopCell.ChestShadow(BoxWidth, 0);
    private readonly Button questionsButton = Kit.IconButton(Icon.Info, ButtonKind.Bare, QuestionsSize).Named($"storeBoxInfo{slot}");
    private readonly Button purchaseButton = ShopCell.PriceButton(CellWidth - 24).Named($"storeBoxBuy{slot}");
    private readonly Particles shiny = Kit.Effect("shop/box_shiny", playsWhenShown: true);
    private readonly Stack table = Kit.Column().Spaced(Kit.Unit / 2);
    private Widget infoObj = null!;

    private ShopStoreBoxData? item;

    /// <summary>Whether the note of what the box holds is open.</summary>
    public bool IsNoteShown => infoObj.Active;

    public void Setting(int slot, ShopStoreBoxData? row)
    {
        item = row;
        Active = row is not null;
        if (row is null)
            return;

        boxName.Key = $"_item_{row.boxID}";
        boxSprite.Picture = AssetManager.GetItemHighIcon(row.boxID);
        ShopCell.ShowPrice(purchaseButton, row.moneyID, row.price);
        FillNote(row.boxID);
        HideNote();
    }

    protected override void OnCreate()
    {
        purchaseButton.OnClick(Purchase);
        questionsButton.OnClick(ToggleNote);
    }

    protected override void OnDisable() => HideNote();

    protected override void OnDestroy() => Pointer.Pressed -= HideOnPress;

    private void ToggleNote()
    {
        if (infoObj.Active)
        {
            HideNote();
            return;
        }

        ShowNote(true);
        infoObj.Pop();
        Pointer.Pressed += HideOnPress;
    }

    // Any new press closes the note, but one on its own button leaves that to the button, which would otherwise open it again.
    private void HideOnPress(Engine.Scenes.SceneObject? pressed, bool isDown)
    {
        if (isDown && pressed != questionsButton.Object)
            HideNote();
    }

    private void HideNote()
    {
        Pointer.Pressed -= HideOnPress;
        if (infoObj is not null)
            ShowNote(false);
    }

    // The box steps back behind its note, whose glass it would otherwise show through.
    private void ShowNote(bool isShown)
    {
        (infoObj.Active, shiny.Object.Active, shine.Active, shadow.Active) = (isShown, !isShown, !isShown, !isShown);
        boxSprite.Alpha = isShown ? BehindNote : 1;
    }

    /// <summary>One line for each kind of thing in the box: how many, and the chance when it is not certain.</summary>
    private void FillNote(int boxId)
    {
        table.Object.DestroyChildren();
        if (!DataMgr.randomBoxDatas.TryGetValue(boxId, out var box) || box.obtainInfo is not { } contents)
            return;

        for (var rarity = 0; rarity < Rarities.Length && rarity < contents.card.Length; rarity++)
        {
            var cardRate = Rarities[rarity];
            AddLine($"_shop_card_{cardRate.ToString().ToLowerInvariant()}", Palette.Of(cardRate), contents.card[rarity]);
        }
        AddLine($"_item_{ItemIds.Sc01}", Palette.Text, contents.sc01);
        AddLine("_normal_room", Palette.Text, contents.normalRoom);
        AddLine("_power_room", Palette.Text, contents.powerRoom);
    }

    private void AddLine(string name, Color color, ObtainPC chance)
    {
        if (chance.count <= 0)
            return;

        var line = Kit.Row(
            Kit.Caption(name).Tinted(color).Spanning(NameWidth, Left),
            Kit.Caption(Amounts.Count(chance.count)).Tinted(Palette.Gold).Spanning(CountWidth, Right),
            Kit.Caption(chance.percent >= Certain ? "" : $"{chance.percent:0.#}%").Tinted(Palette.Muted).Spanning(ChanceWidth, Right))
            .Spaced(LineGap);
        line.Object.Parent = table.Object;
        table.Reposition();
    }

    private void Purchase()
    {
        if (item is not { } row)
            return;

        HideNote();
        ShopCell.AskToBuy(row.moneyID, row.price, () => GameData.CheckHavePoint(row.moneyID, row.price, () => Send(row), null),
            DataMgr.GetString($"_item_{row.boxID}", "상자 이름"));
    }

    /// <summary>The whole box is credited with the reply; the grid shows what comes before the split, the bonus box the rest.</summary>
    private void Send(ShopStoreBoxData row)
    {
        purchaseButton.Interactable = false;
        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(row.shopID),
            reply =>
            {
                // Every answer gives the button back, also one that names no box.
                if (this.IsAlive)
                    purchaseButton.Interactable = true;
                if (reply.BuyItemLength == 0)
                    return;
                var box = reply.BuyItem(0)!.Value;
                GameData.BoughtStoreBox(row, box);
                if (!this.IsAlive)
                    return;

                var split = BonusBox.SplitOf(box);
                MessagePopupManager.Instance.AddRewardEvent(box);
                MessagePopupManager.Instance.StartRewardEvent(split > 0 ? () => OpenBonusBox(box, split) : null, split);
            },
            ShopCell.GivesBack(purchaseButton));
    }

    /// <summary>A new one each time: the last destroys itself when the player closes it.</summary>
    private static void OpenBonusBox(com.marrowfen.velmora.flatbuffer.ItemContent box, int split)
    {
        var bonus = new BonusBoxOpenUI().Hidden();
        bonus.Object.Spawn(MessagePopupManager.Instance.GetParentObj());
        bonus.Setting(box, split);
    }

    // The note lies over the box's picture, inside the cell, so that the list's edge never cuts it.
    protected override Widget Layout() => ShopCell.Frame(slot, CellWidth, CellHeight, ShopCell.Header(CellWidth, boxName),
        Kit.Group(
            shine,
            shadow,
            boxSprite,
            shiny,
            questionsButton.At(QuestionsX, QuestionsY),
            infoObj = Kit.Group(
                Kit.Surface("glass", Kit.Column(Kit.Strong("_shop_box_contents").Within(NameWidth + CountWidth + ChanceWidth), table)
                    .Spaced(Kit.Unit)).Padded(NotePadding, NotePadding).Sized(NoteWidth, 0).Solid().Pivoted(TopRight).At(NoteRight, NoteTop),
                Kit.Image("panel/glass_tail").Sized(2 * NoteTailHeight + (Kit.Unit / 2), NoteTailHeight).At(NoteTailX, NoteTailY))
                .Named("infoObj").Hidden()).Sized(CellWidth, ArtHeight),
        purchaseButton);
}
