using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Screens.Shop.Help;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Shop;

/// <summary>What an opened random box offers, first above its opening effect and then in the random-box tab, until it is closed.</summary>
public sealed class ItemSelectView : View
{
    // Cell 0 is the large one in the middle.
    private static readonly float[] CellX = [0, -250, 250];
    private const float CellFootY = -90;

    // The popup form waits for a click anywhere, and says so under its cells, where the resting form has its buttons.
    private const float ContinueWidth = 800;

    // The offer stands on a stage of its own, in the tab as over the opening's dim: the cells, their prices and the buttons or
    // the hint under them, with the box's light rising behind the middle cell.
    private const float StageWidth = 860;
    private const float StageHeight = 372;
    private const float StageY = -91;
    private const float RaysSize = 320;
    private const float RaysAlpha = 0.35f;
    private const float RaysY = CellFootY + (ItemSell.CellHeight / 2);

    // The light keeps inside the stage's gold edge, and fades out before it.
    private const float StageEdge = 6;
    private const float RaysFade = 3 * Kit.Unit;
    // The buttons stand clear of the stage's foot by the margin that the stage keeps all round, and of the prices above them.
    private const float StageMargin = 3 * Kit.Unit;
    private float FootY => StageY - (StageHeight / 2) + StageMargin + (closeButton.Frame.Height / 2);
    // The close button is wide enough that its word keeps a margin of the face on either side in every language; the help button,
    // round, stands at the other end of the foot.
    private const float CloseWidth = 212;
    private const float CloseX = (StageWidth / 2) - StageMargin - (CloseWidth / 2);
    private const float HelpSize = 52;
    private const float HelpX = -(StageWidth / 2) + StageMargin + (HelpSize / 2);

    // The stage's title names the box at its upper left, clear of the middle cell, as a popup's title bar names what it holds.
    private const float TitleIconSize = 36;
    private const float TitleWidth = 260;
    private const float TitleY = StageY + (StageHeight / 2) - StageMargin - (TitleIconSize / 2);

    // The gold that came with the box stands just over the stage, below the tab's title and its line under the dim, so that the two
    // never run into each other; from there it flies to the balance.
    private const float GoldRise = 5 * Kit.Unit;
    private const float GoldY = StageY + (StageHeight / 2) + GoldRise;
    private const float GoldIconSize = 44;
    private const double GoldFliesAfterSeconds = 0.7;

    private readonly ItemSell[] itemSells = [new(0, isMain: true), new(1, isMain: false), new(2, isMain: false)];
    private readonly Button closeButton = Kit.SecondaryButton("_shop_close_box", Icon.Close).Named("closeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: HelpSize).Named("helpButton");
    private readonly Button touchButton = Kit.Pressable(Kit.Spacer().Sized(Screen.Size.X, Screen.Size.Y)).Named("touchButton");
    private readonly Sprite rays = Kit.Rays(Palette.Gold, RaysSize);
    private readonly TextLabel goldCnt = Kit.Title("").Tinted(Palette.Gold);
    private readonly Widget continueHint = Kit.Group(Kit.Body("_reward_continue").Within(ContinueWidth).Blinking()).Named("continueHint");
    private readonly Sprite boxIcon = Kit.Fitted(null, TitleIconSize);
    private readonly TextLabel boxName = Kit.Heading("_shop_box_opened").Within(TitleWidth).Named("offersTitle");
    private Widget goldObject = null!;
    private SceneObject? home;

    public IReadOnlyList<ItemSell> ItemSells => itemSells;

    public Button CloseButton => closeButton;

    public Button HelpButton => helpButton;

    /// <summary>Shown in the random-box tab, where the player's tap on the opened box puts it back.</summary>
    public bool IsAtHome => Object.ActiveInHierarchy && home is not null && Object.Parent == home;

    /// <summary>Fills the cells from the player's open box. The popup form waits for a tap; the resting form has its buttons.</summary>
    public void Setting(bool isPopup)
    {
        Active = true;
        for (var cell = 0; cell < itemSells.Length; cell++)
            itemSells[cell].Setting(GameData.randomOpenItems?.ElementAtOrDefault(cell), isEffect: false);
        touchButton.Active = continueHint.Active = isPopup;
        closeButton.Active = helpButton.Active = !isPopup;
        if (!isPopup)
            goldObject.Active = false;
    }

    /// <summary>Names the box whose offers these are; offers found open at login name none, and show as an opened box's.</summary>
    public void ShowBox(int boxId)
    {
        boxName.Key = boxId == 0 ? "_shop_box_opened" : $"_item_{boxId}";
        boxIcon.Picture = boxId == 0 ? UiArt.Get(Icon.Chest) : AssetManager.GetItemIcon(boxId) ?? UiArt.Get(Icon.Chest);
    }

    /// <summary>Moves the view above the box's opening, hidden until the box is open.</summary>
    public void SetPopup(SceneObject parent)
    {
        home ??= Object.Parent;
        Active = false;
        Object.Parent = parent;
        Object.LocalPosition = default;
    }

    public void OpenPopup(int gold)
    {
        Active = true;
        goldObject.Active = gold > 0;
        goldCnt.Text = Amounts.Of(gold);
        Setting(isPopup: true);
        if (gold <= 0)
            return;

        // The gold was credited with the reply; its amount stands over the offers a moment, to be read, before it flies to the
        // balance from where it stood.
        var from = goldCnt.Object.Position.AsVector2();
        Observable.Timer(TimeSpan.FromSeconds(GoldFliesAfterSeconds), Clock.Real)
            .Subscribe(_ => StatusBar.Instance.ShowGetResourceUI(Tables.Rules.ItemIds.Gold, gold, from))
            .AddTo(this);
    }

    /// <summary>Back into the tab, and the opening effect closes. Also at every scene change while the shop is open.</summary>
    public void ClosePopup()
    {
        if (home is null || Object.Parent == home)
            return;
        Object.Parent = home;
        Object.LocalPosition = default;
        Setting(isPopup: false);
        Active = ShopUIManager.IsExists && ShopUIManager.Instance.IsBoxOpen && ShopUIManager.tabIndex == Tables.Shop.ShopList.RandomBoxes;
        MessagePopupManager.Instance.CloseBoxEvent();
    }

    protected override void OnCreate()
    {
        rays.Alpha = RaysAlpha;
        closeButton.OnClick(AskToClose);
        touchButton.OnClick(ClosePopup);
        helpButton.OnClick(() => HelpPopup.Init(Object, ShopHelp.Topic, ShopHelp.PageCount, coversBar: true));
    }

    /// <summary>Items still on offer are lost with the box, so the player is asked first.</summary>
    private void AskToClose()
    {
        if (itemSells.All(cell => !cell.Active || cell.IsSoldOut))
        {
            Close();
            return;
        }

        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_warning", "경고"),
            DataMgr.GetString("_shop_close_warning", "창을 닫으면 더이상 아이템을 구매 할 수 없습니다. \n 닫으시겠습니까?"),
            MessageSelectionType.TWO_BUTTON,
            answer =>
            {
                if (answer == MessageAnswer.OK)
                    Close();
            });
    }

    private void Close() => NWMgr.senderM.Send_RandomBoxClose().Then(() =>
    {
        GameData.ClosedRandomBox();
        if (ShopUIManager.IsExists)
            ShopUIManager.Instance.IsBoxOpen = false;
    }, Refusal.Silent);

    protected override Widget Layout() => Kit.Group(
        touchButton,
        Kit.Image("panel/offer").Sized(StageWidth, StageHeight).At(0, StageY),
        new Panel { Clipping = Clipping.Inside, Softness = new Vector2(0, RaysFade) }
            .Sized(StageWidth - (2 * StageEdge), StageHeight - (2 * StageEdge)).Holding(rays.At(0, RaysY - StageY)).At(0, StageY),
        Kit.Row(boxIcon, boxName).Spaced(Kit.Unit).Pivoted(Left).At(-(StageWidth / 2) + StageMargin, TitleY),
        goldObject = Kit.Amount(Kit.Icon(Icon.Gold, GoldIconSize), goldCnt).At(0, GoldY).Hidden(),
        itemSells[1].Pivoted(Bottom).At(CellX[1], CellFootY),
        itemSells[2].Pivoted(Bottom).At(CellX[2], CellFootY),
        itemSells[0].Pivoted(Bottom).At(CellX[0], CellFootY),
        continueHint.At(0, FootY),
        helpButton.At(HelpX, FootY),
        closeButton.Sized(CloseWidth, closeButton.Frame.Height).At(CloseX, FootY)).Named("SelectViewObj");
}
