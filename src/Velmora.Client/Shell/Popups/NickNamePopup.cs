/*
 * Takes a new player from the terms to an accepted name. ShowCreateName keeps the callback and
 * opens the form; the confirming button and the field's submit both lead to Button_SetNickName,
 * which checks the input and passes it to Send. The name is recorded, the form closed and the
 * callback run once the server has agreed. The terms are read in a second popup, whose page is
 * kept in termsIdx.
 */
using System;
using System.Text.RegularExpressions;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Theme;

namespace Velmora.Client.Shell.Popups;

/// <summary>Asks a new player to accept the terms and to choose a name.</summary>
public sealed partial class NickNamePopup : View
{
    private string[] termsArray = [];
    private int termsIdx;
    private Action? onCreateName;

    /// <summary>
    /// Finds one character outside the listed ranges, which is enough to refuse a name: "Neo7"
    /// passes, "Neo_7" fails on the underscore.
    /// </summary>
    [GeneratedRegex("[^a-zA-Z0-9가-힣一-龥\u3040-\u30FC]")]
    private static partial Regex ForbiddenCharacter { get; }

    public void ShowCreateName(Action callBack)
    {
        onCreateName = callBack;
        UITools.SetActivePopup(Object, true);
        // Must follow the opening, since the popup stack takes the keyboard focus away when it
        // opens a popup.
        nickNameInput.Input.Focus();
    }

    protected override void OnCreate()
    {
        showTermsBtn.OnClick(Button_ShowTerms);
        termsOkBtn.OnClick(() => UITools.SetActivePopup(termsPopup.Object, false));
        termsPrevBtn.OnClick(() => ShowTermsPage(termsIdx - 1));
        termsNextBtn.OnClick(() => ShowTermsPage(termsIdx + 1));
        setNickNameBtn.OnClick(Button_SetNickName);
        nickNameInput.Input.Submitted += Button_SetNickName;
    }

    private void Button_ShowTerms()
    {
        // A blank line parts the pages. Split gives at least one piece, which the clamp in
        // ShowTermsPage needs: an empty array would make its upper bound -1 and throw.
        termsArray = DataMgr.GetString("_terms", "이용약관").Split(["\n\n", "\n \n"], StringSplitOptions.None);
        UITools.SetActivePopup(termsPopup.Object, true);
        // Reopens at the page that was read last.
        ShowTermsPage(termsIdx);
    }

    private void ShowTermsPage(int page)
    {
        // With three pages, a request for page 3 ends at index 2 and the counter reads 3/3.
        termsIdx = Math.Clamp(page, 0, termsArray.Length - 1);
        (termsLabel.Text, termsCounter.Text) = (termsArray[termsIdx], $"{termsIdx + 1}/{termsArray.Length}");
        termsPrevBtn.BtnEnable = termsIdx > 0;
        termsNextBtn.BtnEnable = termsIdx < termsArray.Length - 1;
        termsScrollView.ResetPosition();
    }

    private void Button_SetNickName()
    {
        if (!checkTermsBtn.isCheck)
        {
            Guidance.Show("_terms_agree", "약관에 동의해주세요.");
            return;
        }

        // Written back to the field too, so that the player sees the name as it is sent.
        var name = nickNameInput.Text = nickNameInput.Text.Replace(" ", "");
        if (name.Length == 0)
            Guidance.Show("_nickname_enter", "닉네임을 입력해주세요.");
        else if (ForbiddenCharacter.IsMatch(name))
            Guidance.Show("_nickname_fail", "입력 할 수 없는 문자가 있습니다.");
        else
            Send(name);
    }

    /// <summary>
    /// A refusal shows a message and leaves the form open for another try.
    /// </summary>
    private void Send(string name)
    {
        NWMgr.senderM.Send_CreateName(name).Then(() =>
        {
            GameData.NameChosen(name);
            UITools.SetActivePopup(Object, false);
            onCreateName.Call();
        }, Refusal.With(_ => Guidance.Show("_nickname_error", "닉네임 생성 오류.")));
    }
}
