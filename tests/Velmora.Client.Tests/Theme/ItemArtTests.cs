/*
 * Checks that the game's tables and its pictures agree. Both tests load the tables with
 * DataMgr.Init inside a Sandbox, gather item ids from them and ask for the art of each, so a new
 * table row without art fails here.
 */
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Theme;

public class ItemArtTests
{
    [Fact]
    public void Every_card_room_emoticon_and_box_of_the_tables_has_a_picture() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        UiArt.Items = new BundledItemPictures();
        int[] ids =
        [
            .. DataMgr.CardDatas.Keys,
            .. DataMgr.roomDatas.Keys,
            .. DataMgr.EmojiDataList.Select(emoticon => emoticon.id),
            .. DataMgr.ChapterDatas.SelectMany(chapter => chapter.boxId),
            .. DataMgr.AttendReward.dayRewards.Select(reward => reward.id),
        ];
        Assert.All(ids, id => Assert.NotNull(UiArt.OfItem(id)));
    });

    /// <summary>A random box opens by lifting its lid, so each that the shop sells is drawn in its two pieces too.</summary>
    [Fact]
    public void Every_random_box_of_the_shop_has_a_lid_and_a_base_to_open() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        // OfType drops rows of other kinds, and each shop id is turned into the id of the box item
        // it sells.
        var boxes = DataMgr.ProductsOf(ShopList.RandomBoxes).OfType<ShopRandomBoxData>().Select(row => ShopIds.RandomBoxItemOf(row.shopID)).ToList();
        // Assert.All passes on an empty list, so the list has to be checked first.
        Assert.NotEmpty(boxes);
        Assert.All(boxes, box => Assert.Equal((true, true), (AssetManager.GetBoxLid(box) is not null, AssetManager.GetBoxBase(box) is not null)));
    });
}
