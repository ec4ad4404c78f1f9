using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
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
}
