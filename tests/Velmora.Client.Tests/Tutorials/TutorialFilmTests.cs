using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Tutorials;

/// <summary>The tutorials' films: each is there by its name, moves, and comes back to its first picture when it loops.</summary>
public sealed class TutorialFilmTests
{
    /// <summary>The films are small; they are looked at four times their size.</summary>
    private const float Enlarged = 4;

    /// <summary>Long enough for a help page to have faded in.</summary>
    private const int FadeInFrames = 60;

    public static TheoryData<string> Films =>
    [
        "battle_tutorial01", "battle_tutorial02", "battle_tutorial03", "deck_tutorial01", "deck_tutorial02",
        "shelter_tutorial01", "shelter_tutorial02", "shelter_tutorial03",
    ];

    [Theory]
    [MemberData(nameof(Films))]
    public void A_film_moves_and_loops_back_to_its_first_picture(string name) => Sandbox.Run(() =>
    {
        DataMgr.Init();
        var world = new World();
        TutorialVideos.Register();
        var film = Templates.Instantiate(VideoPlayer.Folder + name, new Panel().Object.Spawn()).Get<VideoClip>()!;
        film.Scaled(Enlarged);
        Assert.InRange(film.Length, 3, 6);

        byte[] At(float seconds)
        {
            film.Pose(seconds);
            return world.Snapshot();
        }

        var (first, middle, last) = (At(0), At(film.Length / 2), At(film.Length));
        foreach (var (moment, picture) in new[] { (1, At(film.Length * 0.2f)), (2, middle), (3, At(film.Length * 0.7f)) })
            Repository.SaveScreen($"tutorial-film-{name}-{moment}", picture);

        Assert.NotEqual(first, middle);
        Assert.Equal(first, last);
    });

    /// <summary>The robots' film counts the robot it carries out as the shelter's counter does: not free from its lift until the film loops.</summary>
    [Fact]
    public void The_robots_film_counts_the_robot_it_carries_out_free_no_more() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        _ = new World();
        TutorialVideos.Register();
        var film = Templates.Instantiate(VideoPlayer.Folder + PlacingRobotsFilm.Video, new Panel().Object.Spawn()).Get<VideoClip>()!;

        string FreeAt(float seconds)
        {
            film.Pose(seconds);
            return HeadlessHost.Find("filmFreeRobots").Single().Get<TextLabel>()!.Text;
        }

        // Held, carried, standing in its room, and back at the loop's start.
        Assert.Equal(["4", "3", "3", "4"], new[] { 0.8f, 1.5f, 3.5f, film.Length }.Select(FreeAt));
    });

    [Theory]
    [InlineData("battle_tuto1", 2)]
    [InlineData("battle_tuto2", 3)]
    public void The_first_battle_has_its_help_pages_and_their_texts(string topic, int pages) => Sandbox.Run(() =>
    {
        DataMgr.Init();
        DataMgr.ChangeLangauge((int)Language.English);
        var world = new World();
        Client.App.GameApp.RegisterScenes();
        for (var page = 1; page <= pages; page++)
        {
            var key = $"_help_{topic}_{page}";
            Assert.NotEqual(key, DataMgr.GetString(key, key));
            Assert.NotEqual(key + "_title", DataMgr.GetString(key + "_title", key + "_title"));
            var shown = Templates.Instantiate($"help/{topic}_{page}", new Panel().Object.Spawn());
            for (var frame = 0; frame < FadeInFrames; frame++)
                world.RunFrame(Playtest.FrameSeconds);
            Repository.SaveScreen($"tutorial-help-{topic}-{page}", world.Snapshot());
            shown.Active = false;
        }

        Assert.Null(Templates.Find($"help/{topic}_{pages + 1}"));
    });
}
