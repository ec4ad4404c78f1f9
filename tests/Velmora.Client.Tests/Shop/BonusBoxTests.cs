/*
 * Plays the bonus box popup on a stage of its own over a lobby backdrop, with its contents built
 * in the test. The one test keeps the popup in the static Bonus property, so that each later step
 * reads the object made in the first, and follows its state field from tap to tap.
 */
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Client.Screens.Shop;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Rewards;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Xunit;
using static Velmora.Client.Screens.Shop.BonusBoxOpenUI.BOX_STATE;

namespace Velmora.Client.Tests.Shop;

public sealed class BonusBoxTests
{
    // Seven finds: a first row of five around the middle, 160 apart, and two more under its left end.
    private static readonly Vector2[] SevenPlaces = [new(-320, 90), new(-160, 90), new(0, 90), new(160, 90), new(320, 90), new(-320, -90), new(-160, -90)];

    [Fact]
    public Task A_tap_opens_the_box_at_once_and_hushes_it_the_next_shows_every_find_and_the_last_closes_it() => Stage.Run(() => Kit.Backdrop("lobby"), player =>
    {
        player.Do(() =>
        {
            Bonus = new BonusBoxOpenUI().Hidden();
            Bonus.Object.Spawn(MessagePopupManager.Instance.GetParentObj());
            Bonus.Setting(Box((1, 3), (2, 3), (3, 3), (16, 1), (202, 2), (ItemIds.Sc01, 1), (10101, 1)), 0);
        });
        player.Wait(0.5);
        // State and sound are compared as one pair, so that the box must be opening and be heard
        // at the same moment.
        Assert.Equal((OPEN_BOX, true), player.Ask(() => (Bonus.state, IsSounding("box_open"))));

        // No wait stands between this tap and the check, so the tap itself must end the opening
        // and stop its sound.
        player.Click("bonusSkip");
        Assert.Equal((WAITE, false), player.Ask(() => (Bonus.state, IsSounding("box_open"))));

        player.Wait(1);
        Assert.Equal(ITME_OPEN, player.Ask(() => Bonus.state));
        player.Click("bonusSkip");
        player.Wait(2.5);
        Assert.Equal(OPEN_COMPLETE, player.Ask(() => Bonus.state));
        // Sorted by larger Y first and then by X, the order of SevenPlaces, so that the order of
        // the cells in the tree does not matter.
        Assert.Equal(SevenPlaces, player.Ask(() => Bonus.Object.GetAllInChildren<OpenBoxItem>().Where(cell => cell.Active).Select(cell => Vector2.Round(cell.Position)).OrderBy(at => -at.Y).ThenBy(at => at.X).ToArray()));
        player.Snapshot("bonus-box-seven");

        player.Click("bonusSkip");
        player.WaitFrames(2);
        Assert.False(player.Sees("bonusSkip"));
    }, withTables: true);

    // As the store box opens it, from its reply's box.
    private static BonusBoxOpenUI Bonus { get; set; } = null!;

    private static bool IsSounding(string sound) => SoundMgr.Instance.IsPlayClip(SoundMgr.Instance.GetClip(sound)!);

    /// <summary>
    /// Packs the rows and reads them back, because the popup takes the FlatBuffer table and not the
    /// object form; the builder grows from its one byte as needed.
    /// </summary>
    private static ItemContent Box(params (int Id, int Number)[] contents)
    {
        var builder = new FlatBufferBuilder(1);
        var box = new ItemContentT { Id = (int)ItemID.STORE_BOX3, Number = 1, Item = [.. contents.Select(row => new ItemContentT { Id = row.Id, Number = row.Number })] };
        builder.Finish(ItemContent.Pack(builder, box).Value);
        return ItemContent.GetRootAsItemContent(builder.DataBuffer);
    }
}
