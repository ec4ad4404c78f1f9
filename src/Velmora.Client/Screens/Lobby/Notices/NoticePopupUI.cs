using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Lobby;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Notices;

/// <summary>The operator's announcements: banners first, then the notices.</summary>
public sealed class NoticePopupUI : View
{
    // A banner spans a notice's row, as its picture is drawn (720 x 130), with its words on the part that the picture leaves free
    // on its left.
    private const float BannerHeight = 130;
    private const float BannerTextLeft = 32;
    private const float BannerTextWidth = 380;
    private static readonly Vector2 BannerSize = new(NoticeItem.RowWidth, BannerHeight);

    // The banners and notices in one list, with a unit of room beyond the rows' ends, and under it the switch that stops the news
    // from opening by itself.
    private const float ListWidth = NoticeItem.RowWidth + (2 * Kit.Unit);
    private const float ListHeight = 420;
    private const float RowGap = 6;
    private const float StopNoteWidth = 560;

    private readonly Stack noticeTable = Kit.Column().Spaced(RowGap);
    private readonly TouchToggle showCheckBtn = Kit.CheckBox("_notice_stop", StopNoteWidth).Named("showCheckBtn");
    private readonly Button closeBtn = Kit.CloseButton().Named("closeBtn");
    private ScrollView noticeScrollView = null!;

    /// <summary>The notices that can be shown. The table is downloaded, so a row may be damaged or newer than the texts.</summary>
    public static IEnumerable<NoticData> noticeDatas => DataMgr.noticeDataList.Where(
        notice => notice is { id: not null, date: not null } && IsReadable(notice.title) && IsReadable(notice.content));

    public Action? onClose { get; set; }

    public void SetNotice()
    {
        // Asking for one banner loads them all.
        AssetManager.GetNoticeBanner(0);
        foreach (var (index, (number, picture)) in AssetManager.noticeBannerIcons.OrderBy(banner => banner.Key).Index())
        {
            var banner = new BannerView(BannerSize, textLeft: BannerTextLeft, textWidth: BannerTextWidth).Show(picture, $"_notice_banner_{number}");
            noticeTable.Holding(
                Kit.Pressable(banner).Named("noticeBanner").OnClick(() => Links.OpenBanner(DataMgr.GetBannerData()?.NoticeBanners, index)));
        }

        noticeTable.Holding(noticeDatas.Select(notice => new NoticeItem(notice))).Reposition();
        noticeScrollView.ResetPosition();
    }

    protected override Widget Layout() => Kit.Window("_lobby_news", closeBtn,
        Kit.WithScrollBar(noticeScrollView = Kit.Scroll(ListWidth, ListHeight, noticeTable)),
        Kit.Row(showCheckBtn).Sized(NoticeItem.RowWidth, 0).Aligned(Left)).At(0, LobbyWindow.Y);

    protected override void OnCreate()
    {
        closeBtn.OnClick(Close);
        showCheckBtn.OnClick(StoreSwitch);
        showCheckBtn.isCheck = GameData.localData.noticeStop;
        SetNotice();
    }

    protected override void OnDestroy() => AssetManager.noticeBannerIcons.Clear();

    private static bool IsReadable(string? text) => text is not null && (!text.StartsWith('_') || DataMgr.HasString(text));

    private void StoreSwitch()
    {
        GameData.SetNewsStopped(showCheckBtn.isCheck);
        if (showCheckBtn.isCheck)
            Close();
    }

    private void Close()
    {
        UITools.SetActivePopup(Object, false);
        onClose.Call();
    }
}
