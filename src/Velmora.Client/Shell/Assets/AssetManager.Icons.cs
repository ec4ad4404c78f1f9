using System;
using System.Collections.Generic;
using System.Globalization;
using Velmora.Client.Shell.Loading;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Shell.Assets;

// Pictures by number. A miss loads the whole atlas, so the banners can be counted once any of them has been asked for.
public static partial class AssetManager
{
    public static readonly Dictionary<int, Picture> eventBannerIcons = [], noticeBannerIcons = [];

    private const int FallbackIllust = 1;
    private const int FirstEmoticon = 6001;
    private const int LastEmoticon = 7000;

    private static readonly Dictionary<int, Picture> roomUIIcon = [], roomUIIOffcon = [], roomMaskImage = [], cardIcons = [],
        itemIcons = [], itemHighIcons = [], eventIcons = [], shopIcons = [], emojiIcons = [], missionImage = [], storyImage = [],
        boxLids = [], boxBases = [];

    /// <summary>Set by the scene manager, whose loading screen draws the emoticons.</summary>
    public static Func<int, Action?, EmoticonMessenger?>? GetEmoticonFunc { get; set; }

    public static Picture? GetRoomUIIcon(int id) => Find(roomUIIcon, "room/room_ui", "", id) ?? Missing(nameof(GetRoomUIIcon), id);

    public static Picture? GetRoomUIOffIcon(int id) =>
        Find(roomUIIOffcon, "room/room_ui_gray", "", id) ?? Missing(nameof(GetRoomUIOffIcon), id);

    public static Picture? GetRoomMaskIcon(int id) => Find(roomMaskImage, "room/room_mask", "", id) ?? Missing(nameof(GetRoomMaskIcon), id);

    public static Picture? GetCardIcon(int id) => Find(cardIcons, "item/ic_card", "card_", id) ?? Missing(nameof(GetCardIcon), id);

    public static Picture? GetItemIcon(int id) =>
        id is >= FirstEmoticon and <= LastEmoticon ? GetEmoji(id) : Find(itemIcons, "item/ic_item", "item_", id);

    public static Picture? GetEmoji(int id) => Find(emojiIcons, "item/ic_emoji", "emoji_", id);

    public static Picture? GetItemHighIcon(int id) => Find(itemHighIcons, "item/ic_item_high", "item_high_", id);

    /// <summary>The lid of a box's large chest, laid over its picture, that rises as the box opens; a box without one bursts whole.</summary>
    public static Picture? GetBoxLid(int id) => Find(boxLids, "item/ic_box_open", "lid_", id);

    /// <summary>The chest under <see cref="GetBoxLid"/>, open and lit from within.</summary>
    public static Picture? GetBoxBase(int id) => Find(boxBases, "item/ic_box_open", "base_", id);

    public static Picture? GetShopEventIcon(int id) => Find(eventIcons, "item/ic_event", "event_", id);

    public static Picture? GetShopIcon(int id) => Find(shopIcons, "item/ic_shop", "shop_", id);

    /// <summary>Shares the cache of the shop's icons, whose numbers are those of products and never of items.</summary>
    public static Picture? GetOpenItem(int id) => Find(shopIcons, "item/ic_shopcard", "shopcard_", id);

    public static Picture? GetEventBanner(int id) => Find(eventBannerIcons, "item/ic_event_banner", "ic_event_banner_", id);

    public static Picture? GetMissionImage(int id) => Find(missionImage, "item/ic_event_mission", "ic_event_mission_", id);

    public static Picture? GetStoryImage(int id) => Find(storyImage, "item/ic_story", "ic_story_", id);

    public static Picture? GetNoticeBanner(int id) => Find(noticeBannerIcons, "item/ic_banner", "ic_banner_", id);

    public static Picture? GetIllust(int id) => Load<Picture>($"illust/illust_{id}") ?? Load<Picture>($"illust/illust_{FallbackIllust}");

    public static RigModel? GetIllustSkeleton(int id) => Load<RigModel>($"illust_skeleton/{id}");

    /// <returns>The cell in which it plays; null when there is no such emoticon.</returns>
    public static EmoticonMessenger? GetEmoticon(int id, Action? EndCallBack) => GetEmoticonFunc?.Invoke(id, EndCallBack);

    public static void ClearCardIcon() => cardIcons.Clear();

    public static void ClearItemIcon() => itemIcons.Clear();

    public static void ClearItemHighIcon() => itemHighIcons.Clear();

    public static void ClearShopIcon() => shopIcons.Clear();

    public static void ClearBannerIcon()
    {
        eventBannerIcons.Clear();
        noticeBannerIcons.Clear();
    }

    public static void ClearEmoticonIcon() => emojiIcons.Clear();

    public static void ClearMissionIcon() => missionImage.Clear();

    public static void ClearStoryIcon() => storyImage.Clear();

    private static Picture? Find(Dictionary<int, Picture> cache, string atlas, string prefix, int id)
    {
        if (cache.TryGetValue(id, out var known))
            return known;

        foreach (var picture in LoadAll<Picture>(atlas))
        {
            if (picture.Name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(picture.Name.AsSpan(prefix.Length), CultureInfo.InvariantCulture, out var number))
                cache.TryAdd(number, picture);
        }

        return cache.GetValueOrDefault(id);
    }

    private static Picture? Missing(string getter, int id)
    {
        Log.Info($"{getter} Fiale id:{id}");
        return null;
    }
}
