/*
 * Builds the manager's fixed widget tree, which its constructor attaches. The manager's own popups
 * rest hidden under widget and move into panels under popupRoot while open, so widget is the home
 * they return to. The loading screen and the notices stay out of that stack and sit on sheets of
 * their own, at depths chosen around those of the popups.
 */
using System.Collections.Generic;
using Velmora.Client.Shell.Rewards;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

public sealed partial class MessagePopupManager
{
    /// <summary>
    /// 10002 lies over normal popups, which take 100 for each open popup, and under the first
    /// system popup, at 100 + 10001 = 10101.
    /// </summary>
    private const int LoadingDepth = SystemDepth + 1;
    /// <summary>
    /// Over the system popups too: the third open popup, if a system one, lies at 300 + 10001 =
    /// 10301, against 30003 here.
    /// </summary>
    private const int NoticeDepth = 3 * SystemDepth;

    private readonly Widget widget = Kit.Group().Named("homes");
    private readonly Widget popupRoot = Kit.Group().Named("popupRoot");
    private readonly Panel inputBlockPanel = Sheet(0, Kit.Veil()).Named("inputBlock").Hidden();
    private readonly Widget loadingState = Kit.Group(Kit.Spinner()).Named("loadingState").FadesIn().Hidden();
    private readonly TextureView loadingScreenTexture = new() { Size = Screen.Size };
    private readonly ToastMessage toastMessage = new ToastMessage().Hidden();
    private readonly BoardMessage boardMessage = new BoardMessage().Hidden();
    private readonly BoxOpenUI boxOpenUI = new BoxOpenUI().Hidden();

    // While the connection is down: its mark, the words and a spinner, on one toast.
    private const float OfflineMarkSize = 40;
    private const float OfflineWordsWidth = 700;
    private const float OfflineSpinnerSize = 36;

    private readonly Widget networkErrorState = Kit
        .Toast(Kit.Icon(Icon.Offline, OfflineMarkSize).Blinking(), Kit.Lead("_network_waiting").Within(OfflineWordsWidth), Kit.Spinner(OfflineSpinnerSize))
        .Named("networkErrorState").PopsIn(0.8f).Hidden();

    /// <summary>
    /// Assigned inside Layout, which the constructor runs.
    /// </summary>
    private Panel loadingScreen = null!;

    private static Panel Sheet(int depth, params IEnumerable<Component> children) =>
        new Panel { SortingLayer = SortingLayer.PopupLayer, Depth = depth }.Holding(children);

    private Widget Layout() => Kit.Group(
        widget.Holding(loadingState, networkErrorState, boxOpenUI),
        inputBlockPanel,
        popupRoot,
        loadingScreen = Sheet(LoadingDepth, loadingScreenTexture.Solid().FadesIn()).Named("loadingScreen").Hidden(),
        Sheet(NoticeDepth, toastMessage, boardMessage));
}
