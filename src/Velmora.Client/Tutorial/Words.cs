using Velmora.Client.Data;

namespace Velmora.Client.Tutorial;

/// <summary>What a page says: the key of its text and the text to show where the language has none.</summary>
public sealed record Words(string Key, string Fallback)
{
    public string Text => DataMgr.GetString(Key, Fallback);

    /// <summary>What every page's end does: the focus area, the arrow and the bubble go.</summary>
    public static void HideFrom(TutorialBase overlay)
    {
        overlay.DisableFocus();
        overlay.DisableArrow();
        overlay.DisableBubble();
    }
}
