using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Services;

namespace Velmora.Client.Tutorial.Engines;

/// <summary>What every tutorial shares of its progress: the server's record of it and the analytics of its start and end.</summary>
public static class TutorialProgress
{
    public const string Start = "Start";
    public const string End = "End";

    public static void LogAnalytics(string tutorial, string value) => Platform.Analytics.LogEvent("Tutorial", (tutorial, value));

    /// <summary>Tells the server that the tutorial of that index is done; it sends neither an input ban nor a waiting overlay.</summary>
    public static Request Report(GameData.TutoriarIndex index) => NWMgr.senderM.Send_TutorialUpdate((long)index);

    /// <summary>
    /// The refusal of the tutorials that cannot go on without the server's record: a box that says so, and the title once the
    /// player has read it, from where the next login picks the tutorial up again.
    /// </summary>
    public static Refusal BackToTitle { get; } = Refusal.With(_ => MessagePopupManager.Instance.OpenMessagePopup(
        DataMgr.GetString("_guidance", "안내"), DataMgr.GetString("_error_occurred", "오류가 발생했습니다."),
        MessageSelectionType.ONE_BUTTON, _ => NWMgr.Instance.GoToTitle()));
}
