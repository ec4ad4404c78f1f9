using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;

namespace Velmora.Client.Shelter;

// The save of an edit and the growth of a shelter, which alone change the player's state, once the server agrees.
public sealed partial class ShelterManager
{
    /// <summary>Sends the edit. A layout that breaks the rule is refused here and nothing is sent.</summary>
    /// <param name="saved">Runs once the server has taken it.</param>
    /// <param name="refused">Runs when the server turned it down: the player is told so, and the edit stays open as it was, to be
    /// mended or saved again.</param>
    /// <returns>Whether the edit was sent.</returns>
    public bool ConfirmShelter(IEnumerable<UserRoomCountData> counts, Action saved, Action refused)
    {
        if (!grid.SetEditorModeBg())
        {
            Guidance.Warn("_shelter_edit_room_crash", "통로 또는 방이 겹쳐저서 편집을 완료 할 수 없습니다.");
            return false;
        }

        var edited = curdList.Values.Select(room => new UserRoomData(room)).ToList();
        var delta = LayoutDelta.Of(edited);
        grid.PathToData(grid.c01_SNC);
        var road = grid.c01_SNC.BitToByte();
        var shown = index;
        List<UserRoomCountData> savedCounts = [.. counts.Select(count => new UserRoomCountData(count))];
        NWMgr.senderM.Send_ShelterConfirm(shown, delta.Returned, delta.Applied, road).Then((ShelterConfirm reply) =>
        {
            GameData.ConfirmShelter(shown, reply, edited, road, savedCounts);
            saved();
            SetShelter(shown);
        }, Refusal.With(result =>
        {
            Refusal.Invalid.Handle(result);
            refused();
        }));
        return true;
    }

    /// <summary>Grows the shown shelter by one row and one column. Input waits for the reply, which grows the shelter it asked for.</summary>
    public void SendExpansion(Action grown)
    {
        var (asked, size) = (index, shelterSize + 1);
        NWMgr.senderM.Send_ShelterExpansion(asked, size).Then(() =>
        {
            var price = DataMgr.LevelingData.GetShelterUpgradePrice(size - 1);
            GameData.ExpandShelter(asked);
            Platform.Analytics.LogEvent("ShelterExpansion", ("ShelterIdx", asked), ("Expansion", size), ("UseGem", price));

            // The status bar stays clickable over the wait, so the reply may find the player in the shop: the account grows
            // all the same, and the shelter's screen, which has gone, shows it on the next visit.
            if (!this.IsAlive)
                return;

            if (index == asked && !isEditing)
                SetShelter(asked);
            grown();
        }, Refusal.Invalid);
    }
}
