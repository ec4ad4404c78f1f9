using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Tables.Lobby;

/// <summary>Where the lobby's banners lead, in the order of their pictures.</summary>
[StoredRecord]
public sealed class BannerData
{
    public List<Banner> noticeBanners = [];
    public List<Banner> eventBanners = [];

    public List<Banner> NoticeBanners => noticeBanners;

    public List<Banner> EventBanners => eventBanners;
}
