using System;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Stages;

/// <summary>Asks whether the player would watch an advert to bring the deck's prototypes to full strength for one battle.</summary>
public sealed class AdOffer : View
{
    // The question wraps at the dialog's width, and the count of adverts left under it reads narrower, as an aside; the two answers
    // take one width, so that neither reads as the lesser.
    private const float TextWidth = 640;
    private const float SubTextWidth = 560;
    private const float AnswerWidth = 240, AnswerHeight = 54;

    private readonly TextLabel text = Kit.Paragraph("", TextWidth, TextStyle.Lead);
    private readonly TextLabel subText = Kit.Body("").Tinted(Palette.Muted).Within(SubTextWidth);

    public event Action? Accepted;

    public event Action? Declined;

    public void Open(int prototypes, int advertsLeft)
    {
        text.Text = string.Format(
            DataMgr.GetString("_ad_prototype_guided", "프로토 타입인 카드가 {0}개 있습니다.\n광고를 보고 일반 카드로 일시적인 강화를 하시겠습니까 ? "), prototypes);
        subText.Text = string.Format(DataMgr.GetString("_ad_remind_count", "({0}회 남음)"), advertsLeft);
        UITools.SetActivePopup(Object, true);
    }

    public void Close() => UITools.SetActivePopup(Object, false);

    protected override Widget Layout() => Kit.Dialog("_ad_prototype_title",
        text,
        subText,
        Kit.Row(
            Kit.SecondaryButton("_ad_decline").Sized(AnswerWidth, AnswerHeight).Named("adCancelButton").OnClick(() => Declined?.Invoke()),
            Kit.PrimaryButton("_ad_watch", Icon.Advert).Sized(AnswerWidth, AnswerHeight).Named("adWatchButton").OnClick(() => Accepted?.Invoke())));
}
