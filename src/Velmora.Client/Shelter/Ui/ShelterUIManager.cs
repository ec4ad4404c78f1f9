using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Net;
using Velmora.Client.Screens.Cards;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The shelter screen: its tabs, the edit and its save, the road menu, the room list, the recipes and the cards made from them.</summary>
public sealed partial class ShelterUIManager : Singleton<ShelterUIManager>
{
    public const string Music = "sound/bgm/03_shelter_music";
    public const string HelpTopic = "shelter";

    private static readonly E_CardType[] CardTypes = [E_CardType.UNIT, E_CardType.TACTICAL, E_CardType.BUILD];

    private TabBar? shelterTabs;
    private readonly List<Button> cardCheckboxToggleList = [];
    private readonly List<ShelterCardUI> cardItems = [];
    private bool isBeforeActive;

    public ShelterUIManager()
    {
        cardEffects = new ShelterEffectManager(() => cardClipper.CalcClipArea()).Named("cardEffects");
        this.Holding(Layout());
    }

    /// <summary>The shelter whose tab was chosen last, which the screen opens on again.</summary>
    public static int selectShelterIndex { get; private set; }

    public ShelterFloor floor { get; } = new();

    public E_CardType selectCardType { get; private set; } = E_CardType.UNIT;

    public int selectCardId { get; private set; } = -1;

    /// <summary>The list position of the chosen card; -1 while none is chosen.</summary>
    public int selectCardIndex { get; private set; } = -1;

    /// <summary>The cards of the list, in its order.</summary>
    public List<int> cardIdList => [.. cardItems.Select(item => item.cardId)];

    private static ShelterManager Manager => ShelterManager.Instance;

    private static ShelterCameraHandler CameraHandler => ShelterCameraHandler.Instance;

    public void ShowMask()
    {
        isBeforeActive = roomPopupObj.Active;
        roomPopupObj.Active = false;
        roadMenu.Hide();
    }

    public void HideMask()
    {
        robotGhost.Active = false;
        cloneRoomUI.Hide();
    }

    /// <summary>A touch has ended: the room list comes back if a drag had put it away.</summary>
    public void CheckRoomPopup()
    {
        if (isBeforeActive)
            roomPopupObj.Open(roomPopupObj.popupRoomType);
        isBeforeActive = false;
    }

    public void CreateCloneRoomUI(int roomid)
    {
        cloneRoomUI.SetRoomUI(roomid, Pointer.Position);
        MoveGhost(Pointer.Position);
    }

    public void HideGhost()
    {
        cloneRoomUI.Hide();
        robotGhost.Active = false;
    }

    public void MoveGhost(Vector2 point)
    {
        cloneRoomUI.SetPos(point);
        robotGhost.Object.Position = new Vector3(point + CloneRoomUI.Rise, 0);
    }

    public void PlayLift() => SoundMgr.Instance.Play("shelter_lift");

    /// <summary>A room carried over the grid is let go at a point of the shelter's world.</summary>
    public void PlayDrop(Vector2 at)
    {
        SoundMgr.Instance.Play("shelter_drop");
        cardEffects.ShowRoomLanded(floor.Object, at);
    }

    /// <summary>Shows every count that the edit or the player's state may have changed.</summary>
    public void Refresh()
    {
        UpdateRobotCnt(Manager.isEditing);
        powerCount.Text = $"×{DataMgr.roomDatas.Values.Where(kind => kind.roomType == E_RoomType.POWER).Sum(kind => ShelterManager.InStock(kind.id))}";
        productTable.UpdateProductCount(Manager.WorkingRooms);
        UpDateRoomPopupUI();
        foreach (var item in cardItems)
            item.SetProduceCnt();
    }

    /// <summary>The free robots: those of the edit while the shelter is edited, else those of the saved shelter.</summary>
    public void UpdateRobotCnt(bool isEditorMode) => shelterRobotUI.UpdateUI(isEditorMode);

    /// <summary>The room list's counts follow the stock, which an edit, a cancel or a save has changed.</summary>
    private void UpDateRoomPopupUI()
    {
        if (roomPopupObj.Active)
            roomPopupObj.SetRoomListUI();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Collider.Of(touch.Object);
        backButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        listButton.OnClick(() => Links.OpenScene(Define.sceneName_cardList));
        helpButton.OnClick(() => HelpPopup.Init(screen.Object, HelpTopic, ShelterHelp.PageCount));
        addShelterButton.OnClick(AskAddShelter);
        shelterEditeButton.OnClick(() =>
        {
            NWMgr.senderM.Send_ShelterChange().IgnoreReply();
            ChangeMode(isEditMode: true);
        });
        saveButton.OnClick(Save);
        shelterCancelButton.OnClick(() =>
        {
            Manager.RevertShelter();
            EditeModeToViewMode();
        });
        autoButton.OnClick(() =>
        {
            Manager.PathAutoConnection();
            roadMenu.Hide();
            SoundMgr.Instance.Play("shelter_road");
        });
        passivityButton.OnClick(() => SetRoadMode(true));
        completeButton.OnClick(() =>
        {
            Manager.CompletePath();
            SetRoadMode(false);
        });
        pathCancelButton.OnClick(() =>
        {
            Manager.CancelPaht();
            SetRoadMode(false);
        });
        expansionButton.OnClick(AskExpansion);
        infoButton.OnClick(OpenCardInfo);
        ShelterRecipeUI.OpensRooms(powerUITrans, isLongTouch => OpenRoomPopup(E_RoomType.POWER, isLongTouch));
        recipeView.Opened += OpenRoomPopup;
        roomPopupObj.Lifted += LiftRoom;
        shelterRobotUI.Lifted += LiftRobot;
        foreach (var (i, type) in CardTypes.Index())
        {
            var tab = Kit.Button(ButtonKind.Tab, $"_shelter_cards_{i}").Sized(ShelterLeftSideBar.TypeTabWidth, ShelterLeftSideBar.TypeTabHeight).Named($"cardType{i}");
            tab.OnClick(() => ToggleCardType(type));
            cardCheckboxToggleList.Add(tab);
            typeTabs.Holding(tab);
        }

        Manager.Changed += Refresh;
        PublishMarks();
        OfferActions();
    }

    protected override void OnStart()
    {
        // The card types' names in one size, that of the longest in the language shown.
        Kit.OneSize([.. cardCheckboxToggleList.Select(tab => tab.Label!)], TextStyle.Strong);
        UISetting();

        // A guide due here shows its first step once the loading screen has gone.
        ScreenMarks.Open(MarkNames.Shelter.Screen, Object);
        VxSceneManager.Instance.LoadWaite = false;
        SoundMgr.Instance.PlayBgm(Shell.Assets.AssetManager.Load<Engine.Audio.AudioClip>(Music));
    }

    /// <summary>Sets the screen up for the shelter chosen last: its tabs, the card list, and view mode.</summary>
    private void UISetting()
    {
        listButton.Active = VxSceneManager.Instance.IsHaveScene(Define.sceneName_cardList);
        if (selectShelterIndex >= GameData.userShelterDataList.Count)
            selectShelterIndex = 0;
        BuildTabs();
        SetShelterTabs(selectShelterIndex);
        BuildCardList();
        EditeModeToViewMode();
    }

    private void BuildTabs()
    {
        shelterTabs?.Object.Destroy();
        shelterTabs = new TabBar([.. GameData.userShelterDataList.Select(shelter => ShelterUITab.Of(shelter.index))], gap: TabGap);
        shelterTabs.Chosen += ShowShelter;
        tabParentTrans.Holding(shelterTabs);

        // Last of the row: the old tabs, though destroyed, stay among the children until the frame ends.
        addShelterButton.Object.Parent = tabParentTrans.Object;
        addShelterButton.Object.MoveToIndex(tabParentTrans.Object.Children.Count);
        addShelterButton.Active = GameData.userShelterDataList.Count < Define.shelterMaxIndex;
        RepositionTabs();
    }

    private void SetShelterTabs(int selectIndex) => shelterTabs!.Select(selectIndex);

    private void ShowShelter(int selectIndex)
    {
        selectShelterIndex = selectIndex;
        Manager.SetShelter(selectIndex);
        cardEffects.PutOutExpansion();
        CameraHandler.OpenFraming();
    }

    /// <summary>Only edit mode may change the layout; a room dragged from the list in view mode starts one.</summary>
    public void ChangeMode(bool isEditMode)
    {
        if (!isEditMode || Manager.isEditing)
            return;

        Manager.SetEditeMode();
        CameraHandler.ChangeCameraMode(true);
        stLabel.Text = string.Format(DataMgr.GetString("_shelter_editing", "쉘터 {0} 편집 중"), selectShelterIndex + 1);
        ShowMode(editing: true);
    }

    public void EditeModeToViewMode()
    {
        CameraHandler.SetViewMode();
        ShowMode(editing: false);
    }

    private void ShowMode(bool editing)
    {
        ShowTabs(editing);
        shelterEditeButton.Active = !editing;
        sideBar.ShowShelf(!editing);
        expansionButton.Active = !editing && Manager.shelterSize < Define.shelterMaxSize;
        saveButton.Active = shelterCancelButton.Active = roadMenu.Active = editing;
        saveButton.Interactable = shelterCancelButton.Interactable = true;
        completeButton.Active = pathCancelButton.Active = false;
        Refresh();
    }

    /// <summary>
    /// While the shelter is edited its tabs and the add button give way to the edit's mark, which names the shelter edited: no other
    /// shelter can be chosen or bought until the edit ends.
    /// </summary>
    private void ShowTabs(bool editing)
    {
        addShelterButton.Active = !editing && GameData.userShelterDataList.Count < Define.shelterMaxIndex;
        foreach (var tab in shelterTabs!.Tabs)
            tab.Active = !editing;
        RepositionTabs();
        editMark.Active = editing;
        if (!editing)
            return;

        stLabel.Within(EditMarkRoom - EditMarkChrome);
        editMark.At(TabsLeft, TopRow);
    }

    // At once, not at the frame's end: the edit's mark and a new tab's burst are placed by where the tabs stand.
    private void RepositionTabs()
    {
        shelterTabs!.Reposition();
        tabParentTrans.Reposition();
    }

    /// <summary>Drawing roads by hand: the grid takes taps, and the room list and the road menu make way.</summary>
    private void SetRoadMode(bool drawing)
    {
        if (drawing)
            Manager.EditeModeToPathEditeMode();
        CameraHandler.shelterMode = drawing ? ShelterCameraHandler.E_ShelterMode.ROAD : ShelterCameraHandler.E_ShelterMode.EDITOR;
        (roadMenu.Active, roomPopupObj.Active) = (!drawing, false);
        completeButton.Active = pathCancelButton.Active = drawing;
        saveButton.Interactable = shelterCancelButton.Interactable = !drawing;
        Refresh();
    }

    /// <summary>A tap opens a type's rooms or, when they are open already, closes them; a long touch only ever opens them.</summary>
    private void OpenRoomPopup(E_RoomType roomtype, bool isLongTouch)
    {
        // The room list made way for the roads being drawn; it comes back with the edit, not onto a road half drawn.
        if (Manager.isPathEditeMode)
            return;

        if (roomPopupObj.Active && roomPopupObj.popupRoomType == roomtype)
            roomPopupObj.Active = isLongTouch;
        else
            roomPopupObj.Open(roomtype);
    }

    private void LiftRoom(int roomId)
    {
        if (ShelterManager.InStock(roomId) == 0)
            return;

        ChangeMode(isEditMode: true);
        ShowMask();
        CreateCloneRoomUI(roomId);
        CameraHandler.StartDragCloneRoomUI(roomId);
        PlayLift();
    }

    private void LiftRobot()
    {
        // While roads are drawn the grid takes taps alone: a robot is put to work once the roads are done.
        if (Manager.isPathEditeMode || !Manager.LiftRobot())
            return;

        CarryRobot();
        CameraHandler.StartDragCloneRobot();
        PlayLift();
    }

    /// <summary>A robot taken out of the free ones or off a room is held up over the pointer until it is let go.</summary>
    public void CarryRobot()
    {
        ShowMask();
        robotGhost.Active = true;
        MoveGhost(Pointer.Position);
    }

    // A refused save leaves the edit open as it was, with the server's word on it.
    private void Save() => Manager.ConfirmShelter(RoomCounts(), saved: Saved, refused: () => { });

    private void Saved()
    {
        EditeModeToViewMode();
        Replay(saveEffect);
        SoundMgr.Instance.Play("shelter_save");
        Guidance.Toast("_shelter_saved", "쉘터를 저장했습니다.");
    }

    /// <summary>Hiding clears what is left of the last showing, so a save or a purchase in quick succession starts afresh.</summary>
    private static void Replay(Particles effect)
    {
        effect.Object.Active = false;
        effect.Object.Active = true;
    }

    /// <summary>The player's room counts as the edit leaves them.</summary>
    private static IEnumerable<UserRoomCountData> RoomCounts() => GameData.userRoomCountDataList.Values.Select(count =>
        new UserRoomCountData(count.id, count.roomCnt, GameData.userRoomDataList.Values.Count(room => room.roomId == count.id
            && (ShelterManager.curdList.TryGetValue(room.uuid, out var working) ? working.IsPlaced : room.IsPlaced))));

    private void AskAddShelter()
    {
        var price = DataMgr.LevelingData.GetShelterAddPrice(GameData.userShelterDataList.Count);
        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_shelter_add", "쉘터 추가"), DataMgr.GetString("_shelter_add_question", "쉘터를 추가 하시겠습니까?"),
            ItemIds.Gem, $"{price}", MessageSelectionType.TWO_BUTTON, answer =>
            {
                if (answer == MessageAnswer.OK)
                    GameData.CheckHavePoint(ItemIds.Gem, price, () => SendShelterAdd(price), null);
            });
    }

    /// <summary>A further shelter once the server has sold it; one that it turns down leaves the shelters and gems as they were, unremarked.</summary>
    private void SendShelterAdd(int price) => NWMgr.senderM.Send_ShelterAdd().Then(() =>
    {
        GameData.AddShelter();

        // The status bar stays clickable over the wait, so the reply may find the player in the shop, with this screen gone.
        if (!this.IsAlive)
            return;

        BuildTabs();
        SetShelterTabs(GameData.userShelterDataList.Count - 1);
        Platform.Analytics.LogEvent("ShelterAdd", ("ShelterIdx", selectShelterIndex), ("UseGem", price));
        var added = shelterTabs!.Tabs[^1].Frame;
        added.Pop();
        shelterAddEffect.Object.Position = added.Object.Position;
        Replay(shelterAddEffect);
        SoundMgr.Instance.Play("shelter_add");
    }, Refusal.Silent);

    private void AskExpansion()
    {
        if (Manager.shelterSize >= Define.shelterMaxSize)
            return;

        var price = DataMgr.LevelingData.GetShelterUpgradePrice(Manager.shelterSize);
        var text = string.Format("{0}\n{1}{2}", DataMgr.GetString("_area_expansion_question", "구역을 확장 하시겠습니까?"),
            2 * Manager.shelterSize + 1, DataMgr.GetString("_shelter_block", "블럭"));
        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_area_expansion", "구역 확장"), text, ItemIds.Gem, $"{price}", MessageSelectionType.TWO_BUTTON, answer =>
            {
                if (answer == MessageAnswer.OK)
                    GameData.CheckHavePoint(ItemIds.Gem, price, () => Manager.SendExpansion(Grown), null);
            });
    }

    private void Grown()
    {
        expansionButton.Active = Manager.shelterSize < Define.shelterMaxSize;
        SoundMgr.Instance.Play("shelter_expand");
        // The lights stand on the new cells in the shelter's world, under the screen's panels, and move with the view; only the
        // cells that show in the floor's view light up.
        cardEffects.ShowExpansion(floor.Object, NewCells(Manager.shelterSize).Select(ShelterFloor.CentreOf)
            .Where(centre => FloorView.Contains(CameraHandler.Camera.WorldToScreen(new Vector3(centre, 0)))));
    }

    /// <summary>What an expansion to a side adds: the bottom row from the left, then the right column from the top.</summary>
    private static IEnumerable<Coord2d> NewCells(int side) =>
        Enumerable.Range(0, side).Select(x => new Coord2d(x, side - 1))
            .Concat(Enumerable.Range(0, side - 1).Select(y => new Coord2d(side - 1, y)));

    private void ToggleCardType(E_CardType type)
    {
        var chosen = selectCardType ^ type;
        selectCardType = chosen == 0 ? type : chosen;
        BuildCardList();
    }

    /// <summary>The active cards below the summoned forms, by the chapter that opens them, then type, then id.</summary>
    public static List<int> GetCardList(E_CardType cardType) => [.. DataMgr.CardDatas.Values
        .Where(card => card.id <= ItemIds.LastCollectibleCard && (card.cardType & cardType) != 0 && GameData.GetUserCardData(card.id) is { isActive: true })
        .OrderBy(card => DataMgr.CardAddDatas.GetValueOrDefault(card.id)?.openChapterIdx ?? 0)
        .ThenBy(card => card.cardType)
        .ThenBy(card => card.id)
        .Select(card => card.id)];

    private void BuildCardList()
    {
        foreach (var (i, type) in CardTypes.Index())
            cardCheckboxToggleList[i].SetEnable((selectCardType & type) != 0);
        foreach (var item in cardItems)
            item.Object.Destroy();
        cardItems.Clear();
        foreach (var (i, cardId) in GetCardList(selectCardType).Index())
        {
            var item = new ShelterCardUI(cardId).Named($"ShelterCard{i}");
            item.Selected += SetSelectCardInfo;
            item.Produced += Produced;
            item.CountShown += CountShown;
            cardItems.Add(item);
            cardColumn.Holding(item);
        }

        noCards.Active = cardItems.Count == 0;
        cardColumn.Reposition();
        SetSelectCardInfo(null);
    }

    /// <summary>A card at the top level turns each copy into two, so two copies fly, one from each side.</summary>
    private void Produced(ShelterCardUI item)
    {
        if (GameData.GetUserCardData(item.cardId) is not { } card)
            return;

        var isMaxLevel = CardGrowth.IsTopLevel(card.cardLevel);
        if (isMaxLevel)
            cardEffects.ShowCreateCard(item, item.cardId, isMaxLevel: true, isRight: false);
        cardEffects.ShowCreateCard(item, item.cardId, isMaxLevel, isRight: true);
    }

    private void CountShown(ShelterCardUI item)
    {
        if (item.isSelected)
            SetInfoButton(item.CardState);
    }

    private void SetSelectCardInfo(ShelterCardUI? card)
    {
        foreach (var item in cardItems)
            item.isSelected = item == card;
        selectCardId = card?.cardId ?? -1;
        selectCardIndex = card is null ? -1 : cardItems.IndexOf(card);
        SetInfoButton(card?.CardState ?? CardFace.E_CardState.NORMAL);
        recipeView.SetRecipe(selectCardId);
    }

    private void SetInfoButton(CardFace.E_CardState cardState)
    {
        (infoLabel.Active, upgradeLabel.Active) = (cardState != CardFace.E_CardState.UPGREAD_READY, cardState == CardFace.E_CardState.UPGREAD_READY);
        infoLabel.Key = cardState == CardFace.E_CardState.ACTIVE_READY ? "_active_card" : "_show_info";
        // Ready to upgrade, the button looks as the card book's does, and opens the detail all the same.
        infoButton.SetEnable(cardState != CardFace.E_CardState.UPGREAD_READY);
    }

    /// <summary>The card's detail, paged through the list as it stands; without a chosen card the button does nothing.</summary>
    private void OpenCardInfo()
    {
        if (selectCardIndex < 0 || selectCardIndex >= cardItems.Count)
            return;

        CardInfoPopup.Instance.SettingCardInfo(cardIdList, selectCardIndex,
            index => SetSelectCardInfo(cardItems.ElementAtOrDefault(index)), CardInfoChanged);
    }

    /// <summary>The card was upgraded or made in the detail: its item, the button and the robots follow.</summary>
    private void CardInfoChanged()
    {
        if (cardItems.ElementAtOrDefault(selectCardIndex) is not { } card)
            return;

        card.SetCard();
        SetInfoButton(card.CardState);
        Refresh();
    }
}
