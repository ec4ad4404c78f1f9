using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Lobby;

namespace Velmora.Client.Shell;

/// <summary>Where buttons and banners lead. One that leads nowhere says so.</summary>
public static class Links
{
    // Banners are downloaded content, and the title, a battle or a story cannot be entered unprepared.
    private static readonly string[] BannerScenes =
    [
        Define.sceneName_deckSelect, Define.sceneName_stageSelect, Define.sceneName_achievement, Define.sceneName_shelter,
        Define.sceneName_cardList, Define.sceneName_shop, Define.sceneName_rateReward,
    ];

    /// <summary>The shop's tab to open next, which a link may choose; it outlives the scene. A negative one is the first.</summary>
    public static int ShopTab { get; set; } = -1;

    public static void OpenShop(int tab)
    {
        ShopTab = tab;
        OpenScene(Define.sceneName_shop);
    }

    public static void OpenScene(string name)
    {
        if (VxSceneManager.Instance.IsHaveScene(name))
            VxSceneManager.Instance.LoadSceneAsync(name);
        else
            Guidance.Refuse("_making", "준비중 입니다.");
    }

    /// <param name="address">
    /// A whole address, or one that starts with a slash, which is a page of the server that the game plays on; a server that
    /// serves no pages has none to open.
    /// </param>
    public static void OpenPage(string? address)
    {
        if (address?.StartsWith('/') == true)
            address = Hosting.Connection.PagesUrl is { Length: > 0 } pages ? new Uri(new Uri(pages), address).AbsoluteUri : null;
        if (!Platform.OpenUrl(address))
            Guidance.Refuse("_no_web_page", "열 수 있는 페이지가 없습니다.");
    }

    /// <summary>A picture without an entry in the list has no link.</summary>
    public static void OpenBanner(List<Banner>? banners, int index)
    {
        if (banners?.ElementAtOrDefault(index) is not { } banner)
            return;

        if (banner.linkType == LinkType.URL)
            OpenPage(banner.path);
        else if (banner.linkType == LinkType.SCENE && BannerScenes.Contains(banner.path))
            OpenScene(banner.path);
        else
            Log.Warning($"Ignored a banner that leads to the unknown screen \"{banner.path}\".");
    }
}
