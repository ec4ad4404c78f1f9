using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data.Cards;
using Velmora.Client.Data.Shelter;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Client.Data;

// Currencies, items and rewards.
public static partial class GameData
{
    public enum CheckPointType
    {
        Possible,
        CashBuy,
        MoveShop,
    }

    private const float ShortageToastSeconds = 1.5f;

    private static readonly ReactiveProperty<long> gold = new(), gem = new();

    public static long Gold => gold.Value;

    public static long Gem => gem.Value;

    /// <summary>The player's gold as it changes; the currency bar listens.</summary>
    public static ReadOnlyReactiveProperty<long> GoldBalance => gold;

    public static ReadOnlyReactiveProperty<long> GemBalance => gem;

    /// <summary>By item id. Data chips are not here: they hang on their card.</summary>
    public static readonly Dictionary<int, UserItemData> userItemDataList = [];

    public static readonly List<int> userEmoticonDataList = [];

    public static UserItemData? GetUserItemData(int itemId) => userItemDataList.GetValueOrDefault(itemId);

    public static bool CheckUserEmoticon(int emoticonId) => userEmoticonDataList.Contains(emoticonId);

    public static long AddGold(int count) => gold.Value += count;

    public static long AddGem(int count) => gem.Value += count;

    /// <summary>
    /// The one way in which a reward reaches the player: each is credited, then queued for the next presentation, in the order that
    /// the server granted them. The screen that asked decides when the presentation starts.
    /// </summary>
    public static void Grant(params IEnumerable<ItemContent> rewards)
    {
        foreach (var reward in rewards)
        {
            AddItem(reward, isAddState: true);
            AppShell.Current?.QueueReward(reward);
        }
    }

    /// <summary>Credits a reward.</summary>
    /// <param name="content">What the server has granted.</param>
    /// <param name="isAddState">False leaves gold and gems to the caller.</param>
    public static void AddItem(ItemContent content, bool isAddState)
    {
        if (ItemIds.IsPackage(content.Id))
        {
            foreach (var inner in Rows.Of(content.ItemLength, content.Item))
                AddItem(inner, isAddState);
            return;
        }

        switch (ItemIds.KindOf(content.Id))
        {
            case ItemKind.Card:
                (GetUserCardData(content.Id) ?? AddCardRecord(new UserCardData(content.Id)))?.Grant(content.Number);
                break;
            case ItemKind.DataChip:
                // The server gives chips only to a card that is active already.
                if (GetDataChipIdToUserCard(content.Id) is { } chipped)
                    chipped.DataChipCnt += content.Number;
                break;
            case ItemKind.Stack:
                if (Define.pointIDToEnum.TryGetValue(content.Id, out var type))
                    userPointDataList.GetValueOrDefault(type)?.AddPoint(content.Number);
                break;
            case ItemKind.Room:
                AddRoom(new UserRoomData(content.Id, content.Uuid, default, UserRoomData.NotPlaced));
                break;
            case ItemKind.Gold when isAddState:
                AddGold(content.Number);
                break;
            case ItemKind.Gem when isAddState:
                AddGem(content.Number);
                break;
            case ItemKind.Emoticon or ItemKind.Other:
                AddCountedItem(content.Id, content.Number);
                break;
        }
    }

    /// <summary>Runs <paramref name="action"/> if the player can pay. If not it says so and, for gold and gems, offers the shop.</summary>
    /// <param name="id">Gold, gems or robots.</param>
    /// <param name="needCount">The price.</param>
    /// <param name="action">The purchase.</param>
    /// <param name="addActon">Runs before the player leaves for the shop.</param>
    public static void CheckHavePoint(int id, int needCount, Action? action, Action? addActon)
    {
        if (BalanceOf(id) >= needCount)
            action?.Invoke();
        else if (id is ItemIds.Gold or ItemIds.Gem && SceneLoader.ActiveName != Define.sceneName_shop)
            OfferShop(id, addActon);
        else
            ToastShortage(id);
    }

    /// <summary>The quiet form, which never offers the shop and does not answer when the player is short.</summary>
    public static void CheckHavePoint(int id, int needCount, Action<CheckPointType> result)
    {
        if (BalanceOf(id) >= needCount)
            result(CheckPointType.Possible);
        else
            ToastShortage(id);
    }

    private static long BalanceOf(int id) => id switch
    {
        ItemIds.Gold => Gold,
        ItemIds.Gem => Gem,
        ItemIds.Sc01 => GetUserItemData(id)?.number ?? 0,
        _ => 0,
    };

    private static string? ShortageText(int id) => id switch
    {
        ItemIds.Gold => DataMgr.GetString("_lack_of_gold", "골드가 부족합니다."),
        ItemIds.Gem => DataMgr.GetString("_lack_of_gem", "보석이 부족합니다."),
        ItemIds.Sc01 => DataMgr.GetString("_lack_of_sc01", "SC01이 부족합니다."),
        _ => null,
    };

    private static void ToastShortage(int id)
    {
        if (ShortageText(id) is { } text)
            AppShell.Current?.ShowRefusal(text, ShortageToastSeconds);
    }

    private static void OfferShop(int id, Action? beforeLeaving) => AppShell.Current?.Ask(
        DataMgr.GetString("_warning", "경고"),
        $"{ShortageText(id)}\n{DataMgr.GetString("_go_to_the_shop", "상점으로 이동하시겠습니까?")}",
        accepted =>
        {
            if (!accepted)
                return;

            beforeLeaving?.Invoke();
            AppShell.Current.OpenShop(id == ItemIds.Gold ? ShopList.Gold : ShopList.Gems);
        });

    private static void AddCountedItem(int itemId, int number)
    {
        if (!userItemDataList.TryAdd(itemId, new UserItemData(itemId, number)))
            userItemDataList[itemId].number += number;
        if (itemId == ItemIds.Sc01)
            AnnounceRobots();
        if (ItemIds.KindOf(itemId) == ItemKind.Emoticon && !CheckUserEmoticon(itemId))
            userEmoticonDataList.Add(itemId);
    }

    private static void SettingUserItem(UserCheck userCheck)
    {
        userItemDataList.Clear();
        userEmoticonDataList.Clear();
        foreach (var row in Rows.Of(userCheck.ItemTableLength, userCheck.ItemTable))
        {
            if (ItemIds.KindOf(row.Id) == ItemKind.DataChip)
                GetDataChipIdToUserCard(row.Id)?.SetDataChip(new UserItemData(row));
            else
                AddCountedItem(row.Id, row.Number);
        }
        AnnounceRobots();
    }
}
