using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Character;

/// <summary>What a character says. Its origin is the tip of its tail.</summary>
public sealed class CharacterBubble : View
{
    private const float ReadingSeconds = 3.5f;
    private const float FadeSeconds = 0.4f;

    private const float SpeechWidth = 320;

    // The speaker's name stands on the bubble's top edge, over the start of the speech, which the bubble's frame keeps that far in.
    private const float NameX = 48;
    private const float NameY = -2;

    private readonly TextLabel talkLabel = Kit.Paragraph("", SpeechWidth, TextStyle.Lead, Left);
    private readonly TextLabel speaker = Kit.Body("");

    /// <param name="id">The card.</param>
    /// <param name="index">The reaction, from 1.</param>
    public void SetBubble(int id, int index)
    {
        var key = $"_talk_{id}_{index}";
        (talkLabel.Text, speaker.Text) = (DataMgr.HasString(key) ? DataMgr.GetString(key) : "....", DataMgr.GetItemName(id));
        (Active, Alpha) = (true, 1);
        this.Pop(from: 0.3f);
        this.FadeTo(0, FadeSeconds).After(ReadingSeconds).Then(() => Active = false);
    }

    protected override Widget Layout() =>
        Kit.Bubble(talkLabel).Pivoted(BottomLeft).Holding(Kit.Tag(speaker, Palette.Foe).Pivoted(Left).Pinned(TopLeft, NameX, NameY));
}
