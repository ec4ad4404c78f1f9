/*
 * Says what each lobby button does and ties the handlers to the buttons. Some handlers change the
 * scene through Links, others open a popup that the lobby already holds, and the friend and clan
 * buttons only show a notice. BindButtons makes the connections, so a new button needs both a
 * handler and a line there. The news and attendance handlers are also called by the checks that
 * run when the lobby opens.
 */
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Popups;
using Velmora.Tables;

namespace Velmora.Client.Screens.Lobby;

public sealed partial class LobbyMainUI
{
    private static void Button_Mission() => Links.OpenScene(Define.sceneName_achievement);

    private static void Button_Friend() => Guidance.Show("_making", "준비중 입니다.");

    private static void Button_Clan() => Button_Friend();

    private static void Button_Ranking() => Links.OpenScene(Define.sceneName_rateReward);

    private static void Button_Shelter() => Links.OpenScene(Define.sceneName_shelter);

    private static void Button_Shop() => Links.OpenScene(Define.sceneName_shop);

    private static void Button_Book() => Links.OpenScene(Define.sceneName_cardList);

    private static void Button_Deck() => Links.OpenScene(Define.sceneName_deckSelect);

    /// <summary>
    /// The return to the campaign is made before the stage selection opens, so that scene starts
    /// with it already in effect.
    /// </summary>
    private static void Button_Battle()
    {
        GameData.ReturnToCampaign();
        Links.OpenScene(Define.sceneName_stageSelect);
    }

    private void Button_News() => UITools.SetActivePopup(noticePopupUI.Object, true);

    /// <summary>
    /// ShowAttendance calls this too, and then watches for the popup to close.
    /// </summary>
    private void Button_Attendance() => UITools.SetActivePopup(attendancePopupUI.Object, true);

    private void Button_Mail() => UITools.SetActivePopup(mailPopupUI.Object, true);

    private void Button_Setting() => UITools.SetActivePopup(settingPopupUI.Object, true);

    private void BindButtons()
    {
        newsButton.OnClick(Button_News);
        missionButton.OnClick(Button_Mission);
        friendButton.OnClick(Button_Friend);
        clanButton.OnClick(Button_Clan);
        rankingButton.OnClick(Button_Ranking);
        shelterButton.OnClick(Button_Shelter);
        shopButton.OnClick(Button_Shop);
        bookButton.OnClick(Button_Book);
        deckButton.OnClick(Button_Deck);
        battleButton.OnClick(Button_Battle);
        attendButton.OnClick(Button_Attendance);
        postButton.OnClick(Button_Mail);
        settingButton.OnClick(Button_Setting);
    }
}
