using System;
using System.Linq;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Shelter.Ui;

// The places and the doings that a guide through the shelter reaches, as a player would reach them.
public sealed partial class ShelterUIManager
{
    public Widget FirstShelterTab => shelterTabButtonList[0].toggle.Frame;

    public Button ListButton => listButton;

    public Button PathDropDown => pathDropDown;

    public Button AutoButton => autoButton;

    public Button SaveButton => saveButton;

    public Button HelpButton => helpButton;

    public ScrollView CardScroll => cardScrollTr;

    /// <summary>The sheet of the room list and of the ghosts carried out of it.</summary>
    public Panel RoomLayer => roomLayer;

    /// <summary>The card at that place in the list, if the list is that long.</summary>
    public ShelterCardUI? GetSelectCard(int index) => cardItems.ElementAtOrDefault(index);

    /// <summary>Opens the room list on a type's page; it stays open if it shows that page already.</summary>
    public void ShowRoomPopup(E_RoomType type) => roomPopupObj.Open(type);

    /// <summary>The drag under way put the room list away, and it stays away when the drag ends.</summary>
    public void ForgetRoomPopup() => isBeforeActive = false;

    /// <summary>Saves the edit as the save button does, and tells the caller how it went.</summary>
    /// <returns>Whether the edit was sent.</returns>
    public bool Save(Action saved, Action refused) => Manager.ConfirmShelter(RoomCounts(), saved: () =>
    {
        Saved();
        saved();
    }, refused);
}
