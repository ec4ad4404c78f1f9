/*
 * Builds the debug console's overlay and the contents of its panes from a few small factories for
 * buttons, switches and fields. The buttons that change panes only set guiDraw. Handlers read and
 * write the console's fields and the static client state when they fire, so a request uses the
 * values current at the click, not those from when the pane was built. Commands that need a
 * session go through Request, which passes them to WhenLoggedIn.
 */
using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.App.Debugging;

public sealed partial class DebugConsole
{
    private const float PanelWidth = 380;
    /// <summary>
    /// Two controls of this width and one gap fill a row of PanelWidth exactly.
    /// </summary>
    private const float Half = (PanelWidth - Kit.Gap) / 2;
    private const float RowHeight = 44;
    private const float CloseWidth = Screen.Width / 5f;
    private const float LogHeight = 520;

    private readonly Widget panels = Kit.Group().At(0, -24);

    /// <summary>
    /// The close button's offsets are half its width and half its height, so they have to change
    /// together with CloseWidth and RowHeight.
    /// </summary>
    protected override Widget Layout() => VxSceneManager.Overlay(
        panels,
        Command("X", () => guiDraw = GUIDRAW.NONE, CloseWidth).Pinned(TopLeft, CloseWidth / 2, -RowHeight / 2));

    private static Button Command(string text, Action action, float width = Half) =>
        Kit.SecondaryButton(text).Sized(width, RowHeight).OnClick(action);

    private static Button Request(string text, Action send) => Command(text, () => WhenLoggedIn(send));

    /// <summary>
    /// The label is read back through isOn after set has run, so it shows the state that the setter
    /// actually left, for example "로그 디스플레이 : True".
    /// </summary>
    private static Button Switch(string name, Func<bool> isOn, Action<bool> set)
    {
        var button = Kit.SecondaryButton($"{name} : {isOn()}").Sized(PanelWidth, RowHeight).Named(name);
        return button.OnClick(() =>
        {
            set(!isOn());
            button.Label!.Text = $"{name} : {isOn()}";
        });
    }

    /// <summary>
    /// The initial text is assigned before the handler is attached, so filling the field in does
    /// not call changed; otherwise merely building a pane would already edit the account or the
    /// choices.
    /// </summary>
    private static TextField Field(string name, string text, Action<string>? changed = null, float width = Half)
    {
        var field = Kit.Field(name, width).Named(name);
        field.Text = text;
        field.Input.Changed += () => changed?.Invoke(field.Text);
        return field;
    }

    /// <summary>
    /// LogText is read when the pane is built.
    /// </summary>
    private static Box OnGUILogViewer() =>
        Kit.Pane(Kit.Scroll(PanelWidth, LogHeight, Kit.Paragraph(VxSceneManager.LogText, PanelWidth, TextStyle.Caption, TopLeft)));

    private Box OnGUILeft()
    {
        var itemName = Kit.Body("").Spanning(Half, Left);
        var address = Field("IP", Platform.Preferences.GetString(AddressPreference));
        // Each edit is applied as it is typed. Text that is no valid long, such as "12a", an empty
        // field or a number too large, passes the current key again instead of a zero.
        var key = Field("Key", $"{GameData.Key}", text => GameData.EditAccount(key: long.TryParse(text, out var typed) ? typed : GameData.Key));
        key.Input.IsMasked = true;
        return Kit.Pane(
            Switch("메시지 샌드 로그", () => NWMgr.LogSendMSG, on => NWMgr.LogSendMSG = on),
            Switch("메시지 리드 로그", () => NWMgr.LogReadMSG, on => NWMgr.LogReadMSG = on),
            Switch("로그 디스플레이", () => LogOn, on => LogOn = on),
            Kit.Row(Kit.Body("아이디 키 수정 : ").Spanning(Half, Left), key),
            Field("ID", GameData.ID, text => GameData.EditAccount(id: text), PanelWidth),
            Kit.Row(Field("Item", "", text => itemName.Text = ChooseItem(text)), itemName),
            Kit.Row(Field("Count", "", ChooseCount), Request("요청", () => NWMgr.Send_Cheat(requestId, requestCount))),
            Command("로그 전송", VxSceneManager.Instance.SendLog, PanelWidth),
            Kit.Row(address, Command("IP 적용", () => Platform.Preferences.SetString(AddressPreference, address.Text))));
    }

    private Box OnGUICenter()
    {
        var testTime = Kit.Body("").Spanning(Half, Center);
        // Unparsable text keeps the last number: typing "12" and deleting both digits gives 12,
        // then 1, and the empty field leaves chapterIdx at 1, which the clear button beside it
        // would then use.
        var chapter = Field("챕터 IDX:", "", text => chapterIdx = int.TryParse(text, out var typed) ? typed : chapterIdx);
        return Kit.Pane(
            Kit.Row(Command("로그인 정보 삭제", GameData.DeleteAccountData), Request("현재 스테이지 클리어", ClearCurrentStage)),
            Kit.Row(testTime, Command("퍼포먼스 테스트", () => testTime.Text = $"{TimeOnePicture().TotalSeconds:F4}")),
            Kit.Row(chapter, Request("챕터 전체 클리어", () => ClearStagesFrom(chapterIdx, 0))),
            Kit.Row(Request("인트로 튜토", () => FinishTutorial(GameData.TutoriarIndex.INTRO)),
                Request("전투 튜토", () => FinishTutorial(GameData.TutoriarIndex.BATTLE01))),
            Kit.Row(Request("쉘터 튜토", () => FinishTutorial(GameData.TutoriarIndex.SHELTER_END)),
                Request("덱 튜토", () => FinishTutorial(GameData.TutoriarIndex.DECKSELECT))),
            Kit.Row(((int[])[1920, 1280]).Select(width => Command($"해상도 {width}", () => VxSceneManager.Instance.ChooseResolution(width)))),
            Kit.Row(Command("프레임 체크", ToggleFrameChecker), Command("인트로로 이동", () => NWMgr.Instance.GoToTitle())),
            Kit.Row(Command("리플레이 리스트", () => guiDraw = GUIDRAW.REPLAY), Command("상대 정보", () => guiDraw = GUIDRAW.OtherPlayer)));
    }
}
