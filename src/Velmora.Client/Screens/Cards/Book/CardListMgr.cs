/*
 * Runs the card book: picks cards from the table by a mask of kinds, sorts them into one list and
 * feeds that list to a scroll view whose rows are rebound as it moves. Filter and sort choices
 * both pass through GetTypeCard and then SortCard, in that order, and are saved as preferences.
 * The selection is held as a position in the sorted list, so it outlives the row that shows it;
 * SetItem puts the ring and the info button back when that position is bound again. A tap on a row
 * arrives at SelectCard, and the detail popup reports back through PagedTo and Changed.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Screens.Cards.Book;

/// <summary>Every card of the game, owned or not, by kind and in an order that the device remembers.</summary>
public sealed partial class CardListMgr : Singleton<CardListMgr>
{
    public const string HelpTopic = "cardlist";
    public const int HelpPages = 2;

    private const string Music = "sound/bgm/02_main_theme";
    private const string TypePreference = "selectCardType";
    private const string SortPreference = "selectCardSortType";

    // Ids from here on are the battle's own cards, never collected.
    private const int FirstUncollected = 600;

    /// <summary>
    /// A mask with one bit for each kind shown, so several kinds can be on at once.
    /// </summary>
    private E_CardType selectCardType = E_CardType.UNIT;
    private CardSortType selectCardSortType;
    /// <summary>
    /// The filtered and sorted cards; a row's index, the selection and the popup's position all
    /// count into this list.
    /// </summary>
    private List<CardData> cardDatas = [];
    /// <summary>
    /// Position in cardDatas, or -1 while nothing is selected.
    /// </summary>
    private int selectCardIndex = -1;
    private bool isListening;
    /// <summary>
    /// The row that wears the ring now, kept so that the ring can be taken off it before another
    /// row gets it.
    /// </summary>
    private CardListCard? chosenRow;

    public CardListMgr() => this.Holding(Layout());

    /// <summary>
    /// Reached from a tap, from SetItem when the selected position is bound to a row, and from
    /// PagedTo.
    /// </summary>
    public void SelectCard(CardListCard row, int index, CardFace.E_CardState cardState)
    {
        selectCardIndex = index;
        SetInfoButton(cardState);
        infoButton.Active = false;
        // As a child of the row the button scrolls with it, and ButtonSpot is measured from the
        // row's own centre. The parent also tells SetItem and ReleaseItem which row holds the
        // button.
        infoButton.Object.Parent = row.Object;
        (infoButton.Frame.Position, infoButton.Active) = (row.ButtonSpot(InfoButtonHeight), true);
        Choose(row);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Pointer.Clicked += TouchEvent;

        // The places that a guide may point at.
        ScreenMarks.Publish(MarkNames.CardBook.List, scrollView);
        ScreenMarks.Publish(MarkNames.CardBook.Filters, [.. toggleList.Select(toggle => toggle.Frame)]);
        ScreenMarks.Publish(MarkNames.CardBook.Help, helpButton.Frame, helpButton.OnClickEvent);
    }

    protected override void OnStart()
    {
        ScreenMarks.Open(MarkNames.CardBook.Screen, Object);
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
        helpButton.OnClick(() => HelpPopup.Init(screen.Object, HelpTopic, HelpPages));
        backButton.OnClick(() => VxSceneManager.Instance.LoadPrevScene());
        homeButton.OnClick(() => VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby));
        infoButton.OnClick(OpenCardInfo);
        infoButton.Active = false;

        var saved = (E_CardType)Platform.Preferences.GetInt(TypePreference);
        // A stored zero, as when nothing is chosen, becomes units alone; otherwise bits outside
        // the three kinds are dropped.
        selectCardType = saved == E_CardType.NONE ? E_CardType.UNIT : saved & (E_CardType.UNIT | E_CardType.TACTICAL | E_CardType.BUILD);
        // Keeps a stored number within the range from 0 to Cost before it is used as an order.
        selectCardSortType = (CardSortType)Math.Clamp(Platform.Preferences.GetInt(SortPreference), 0, (int)CardSortType.Cost);
        ShowToggles();
        popupList.Select(selectCardSortType);

        // The kinds and the order beside them read as one row, in one size.
        Kit.FitToggles(toggleList, popupList.Word);
        StartRoutine(ListenFromNextFrame());
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in OnCreate; a handler left behind would keep this screen
        // referenced and still be called after it is gone.
        Pointer.Clicked -= TouchEvent;
        base.OnDestroy();
    }

    /// <summary>The settings read at the start change nothing; only the player's choices after them do.</summary>
    private IEnumerator<Wait> ListenFromNextFrame()
    {
        yield return Wait.EndOfFrame;
        foreach (var (index, toggle) in toggleList.Index())
            toggle.OnClick(() => ChangeFilter(index));
        popupList.Changed += ChangeSort;
        isListening = true;
        GetTypeCard();
        SortCard(refresh: true);
    }

    private void ShowToggles()
    {
        // The toggle at index n stands for bit n of the mask, so the order of toggleList must
        // match the bits of E_CardType.
        foreach (var (index, toggle) in toggleList.Index())
            toggle.SetEnable((selectCardType & (E_CardType)(1 << index)) != 0);
    }

    /// <summary>A card of no kind is never listed.</summary>
    private void GetTypeCard() =>
        cardDatas = [.. DataMgr.CardDatas.Values.Where(card => (card.cardType & selectCardType) != 0 && card.id < FirstUncollected)];

    /// <summary>A card that no chapter opens has no place in the chapter order.</summary>
    private void SortCard(bool refresh)
    {
        // Removes from the list itself, so GetTypeCard has to run first on each change; otherwise
        // cards dropped here would stay missing under the next order.
        if (selectCardSortType == CardSortType.Chapter)
            cardDatas.RemoveAll(card => DataMgr.GetCardAddData(card.id) is null);
        cardDatas = CardSorting.Sort(cardDatas, card => card.id, selectCardSortType);
        if (!refresh)
            return;

        // Positions mean other cards after a new filter or order, so the old selection cannot be
        // kept.
        selectCardIndex = -1;
        Choose(null);
        // Takes the button off its row before the list is set up again, so that it does not depend
        // on what becomes of that row.
        infoButton.Object.Parent = screen.Object;
        infoButton.Active = false;
        scrollView.Setting(cardDatas.Count, () => new CardListCard(), SetItem, ReleaseItem);
    }

    /// <summary>The info button belongs to the selected card, not to the row that shows it for a while.</summary>
    private void SetItem(CardListCard row, int index)
    {
        row.Setting(index, cardDatas[index]);
        if (index == selectCardIndex)
            SelectCard(row, index, row.CardState);
        else
        {
            // This row showed the selected card until now and is being reused for another one.
            if (infoButton.Object.Parent == row.Object)
                infoButton.Active = false;
            if (chosenRow == row)
                Choose(null);
        }
    }

    /// <summary>The ring goes with the selection: off the card that had it, onto the one that has it now.</summary>
    private void Choose(CardListCard? row)
    {
        chosenRow?.ShowChosen(false);
        (chosenRow = row)?.ShowChosen(true);
    }

    /// <summary>
    /// Leaves selectCardIndex alone, so the button returns through SetItem once the selected card
    /// scrolls back into view.
    /// </summary>
    private void ReleaseItem(CardListCard row, int index)
    {
        if (infoButton.Object.Parent == row.Object)
            infoButton.Active = false;
    }

    /// <summary>The last kind that is shown cannot be turned off.</summary>
    private void ChangeFilter(int toggle)
    {
        if (!isListening)
            return;

        // Flips one bit: with bits 0 and 1 set (3), toggle 1 gives 1; toggle 0 would then give 0,
        // which is refused below.
        var changed = selectCardType ^ (E_CardType)(1 << toggle);
        if (changed == E_CardType.NONE)
            return;

        selectCardType = changed;
        Platform.Preferences.SetInt(TypePreference, (int)selectCardType);
        ShowToggles();
        GetTypeCard();
        SortCard(refresh: true);
    }

    private void ChangeSort(CardSortType sort)
    {
        if (!isListening)
            return;

        selectCardSortType = sort;
        Platform.Preferences.SetInt(SortPreference, (int)sort);
        GetTypeCard();
        SortCard(refresh: true);
    }

    private void SetInfoButton(CardFace.E_CardState cardState)
    {
        (infoLabel.Active, upgradeLabel.Active) = (cardState != CardFace.E_CardState.UPGREAD_READY, cardState == CardFace.E_CardState.UPGREAD_READY);
        infoLabel.Key = cardState == CardFace.E_CardState.ACTIVE_READY ? "_active_card" : "_show_info";
        infoButton.SetEnable(cardState != CardFace.E_CardState.UPGREAD_READY);
    }

    private void OpenCardInfo()
    {
        if (selectCardIndex < 0 || selectCardIndex >= cardDatas.Count)
            return;

        // The ids go over in the book's order, so a position that the popup reports is an index
        // into cardDatas as well.
        CardInfoPopup.Instance.SettingCardInfo([.. cardDatas.Select(card => card.id)], selectCardIndex, PagedTo, Changed);
    }

    /// <summary>The popup has paged: the book follows with its selection.</summary>
    private void PagedTo(int position)
    {
        // Set before the table is updated, since SetItem compares each row it binds with this
        // index.
        selectCardIndex = position;
        scrollView.SelectItem(position);
        scrollView.UpdateTable();
        if (scrollView.GetIndexItem(position) is CardListCard row)
            SelectCard(row, position, row.CardState);
    }

    /// <summary>
    /// Rebinds the selected row to the player's current data and refreshes the button's words. With
    /// no row for that position there is nothing to redraw, as SetItem reads the data afresh when
    /// it binds one.
    /// </summary>
    private void Changed()
    {
        if (scrollView.GetIndexItem(selectCardIndex) is not CardListCard row)
            return;

        row.Setting(selectCardIndex, cardDatas[selectCardIndex]);
        SetInfoButton(row.CardState);
    }

    private void TouchEvent(SceneObject tapped) => popupList.CloseUnless(tapped);
}
