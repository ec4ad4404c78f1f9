/*
 * Lays out one picture with a column for each row of the emoticon table and a row for each entry
 * of Moments, then snapshots it. Sheet places the rigs and Posed freezes each one at its moment,
 * so the picture does not depend on when it is taken.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Client.Tests.Battle.Screen;

public class EmoticonArtTests
{
    private static readonly float[] Moments = [0.4f, 0.8f, 1.2f, 1.6f, 2];

    [Fact]
    public Task Every_emoticon_of_the_table_is_animated() => Stage.Run(
        () => Kit.Group([new Plate().Sized(1280, 720), .. Sheet()]), player => player.Snapshot("emoticons"), withTables: true);

    /// <summary>A column for each emoticon, and a row for each moment of its clip.</summary>
    private static IEnumerable<Rig> Sheet() =>
        from emoticon in DataMgr.Tables.EmojiDataList.Select(row => row.id).Index()
        from moment in Moments.Index()
        select Posed(emoticon.Item, moment.Item).Scaled(0.5f).At(-576 + 128 * emoticon.Index, 280 - 140 * moment.Index);

    /// <summary>
    /// Speed 0 holds the clip at the second given as its start. An emoticon whose rig refuses the
    /// clip "Play" fails here, before the snapshot.
    /// </summary>
    private static Rig Posed(int id, float seconds)
    {
        var rig = new Rig { Model = AssetManager.Load<RigModel>($"emoticon/emoticon_{id}") };
        Assert.True(rig.Play("Play", speed: 0, start: seconds));
        return rig;
    }
}
