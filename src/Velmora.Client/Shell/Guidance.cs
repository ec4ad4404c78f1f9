using System;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;

namespace Velmora.Client.Shell;

/// <summary>The ways in which a screen tells the player something. Each takes a text's key and its default.</summary>
public static class Guidance
{
    private const float ToastSeconds = 1.5f;

    private static string Title => DataMgr.GetString("_guidance", "안내");

    private static string WarningTitle => DataMgr.GetString("_warning", "경고");

    public static void Show(string key, string korean) =>
        MessagePopupManager.Instance.OpenMessagePopup(Title, DataMgr.GetString(key, korean), MessageSelectionType.ONE_BUTTON);

    /// <summary>For something that the player must put right before going on.</summary>
    public static void Warn(string key, string korean) =>
        MessagePopupManager.Instance.OpenMessagePopup(WarningTitle, DataMgr.GetString(key, korean), MessageSelectionType.ONE_BUTTON);

    /// <summary>For a request that the server has refused.</summary>
    public static void ShowInvalid() => Show("_invalid", "유효하지 않은 요청입니다.");

    public static void ShowDeckIncomplete() => Show("_deck_incomplete", "덱을 완성해 주세요.");

    public static void Ask(string key, string korean, Action accepted) => MessagePopupManager.Instance.OpenMessagePopup(
        Title, DataMgr.GetString(key, korean), MessageSelectionType.TWO_BUTTON, answer =>
        {
            if (answer == MessageAnswer.OK)
                accepted();
        });

    /// <summary>That something was done.</summary>
    public static void Toast(string key, string korean) =>
        MessagePopupManager.Instance.SetToastMessage(DataMgr.GetString(key, korean), ToastSeconds);

    /// <summary>Why something the player tried was not done.</summary>
    public static void Refuse(string key, string korean) =>
        MessagePopupManager.Instance.SetToastMessage(DataMgr.GetString(key, korean), ToastSeconds, refused: true);
}
