/*
 * These tests cover the developer console behind a secret stroke, the upload of error logs to the
 * server, and tasks that run on another thread under an input-blocking overlay. The console tests
 * play against a running game with cheats allowed and check both the screen and the resulting game
 * state. The others call VxSceneManager and Log directly and read the outcome from the log or from
 * the server's error file.
 */
using System;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Time;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shell;

/// <summary>What the scene manager does for developers.</summary>
public sealed class ConsolePlaytests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own served content and disposes
    /// of it at the end.
    /// </summary>
    private readonly ServedContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public Task One_exact_stroke_opens_the_console_whose_panels_work() => Playtest.Run(
        content.Setup with { Settings = content.Setup.Settings with { AllowCheat = true } }, player =>
        {
            player.LogInAsGuest("Mira");
            var path = ShellSteps.UnlockPath;
            // The path in two halves, or with a point ahead of it, must not open the console: it
            // takes the whole path, alone and in one stroke.
            foreach (var stroke in (int[][])[path[..4], path[4..], [4, .. path]])
                player.Stroke(stroke);
            Assert.False(player.Sees("X"));

            player.Stroke(path);
            var gold = player.Gold;
            // The item's number is typed with a stray "x" before it, and the request must still
            // arrive as gold.
            foreach (var (field, text) in ((string, string)[])[("Item", $"x{Tables.Rules.ItemIds.Gold}"), ("Count", "25")])
            {
                player.Click(field);
                player.Type(text);
            }

            player.Click("요청");
            player.WaitUntil(seen => seen.Gold == gold + 25);
            player.Click("프레임 체크");
            player.WaitForText("fps : 20.0");
            player.Snapshot("debug-console");
            // The account key must not be readable on the console.
            Assert.False(player.Reads($"{player.AccountKey}"));

            // Each won stage's count for the missions follows its clear, so the chain takes a frame more per stage.
            player.Click("챕터 전체 클리어");
            player.WaitUntil(() => VxSceneManager.LogText.Split("[Read][StageClear]").Length - 1 >= 30);
            // The extra second gives a surplus clear time to appear, so the count below means
            // exactly 30 and not merely at least 30.
            player.Wait(1);
            Assert.Equal(30, player.ConsoleLog.Split("[Read][StageClear]").Length - 1);
            player.Click("X");
            Assert.False(player.SeesConsole);
        });

    /// <summary>Each button records the bit that its tutorial records when it ends, on the server and in the client.</summary>
    [Theory]
    [InlineData("인트로 튜토", GameData.TutoriarIndex.INTRO)]
    [InlineData("전투 튜토", GameData.TutoriarIndex.BATTLE01)]
    [InlineData("쉘터 튜토", GameData.TutoriarIndex.SHELTER_END)]
    [InlineData("덱 튜토", GameData.TutoriarIndex.DECKSELECT)]
    public Task A_tutorial_button_finishes_that_tutorial(string button, GameData.TutoriarIndex tutorial) => Playtest.Run(
        new PlaytestSetup { Settings = PlaytestSetup.SkippingTutorials with { AllowCheat = true } }, player =>
        {
            player.EnterLobby();
            // The setup counts tutorials as done, so the record is cleared first; otherwise the
            // check below would hold before the button did anything.
            player.ForgetTutorial(tutorial);
            player.Stroke(ShellSteps.UnlockPath);
            player.Click(button);
            player.WaitUntil(() => GameData.CheckTutorial(tutorial));
            player.WaitForLobby();
            Assert.False(player.Sees("MessagePopup"));
        });

    [Fact]
    public Task An_error_uploads_the_newest_lines_in_chunks_at_most_every_two_seconds() => Playtest.Run(content.Setup, player =>
    {
        player.Playtest.Log.ExpectError("fault");
        player.Do(() =>
        {
            VxSceneManager.Log("dropped {0}", 1);
            // This line is long enough to use up what an upload may carry, which pushes out the
            // older "dropped" line.
            VxSceneManager.Log(new string('벨', 12_000));
            Log.Warning("a warning");
            Log.Exception(new InvalidDataException("first fault & more"));
        });
        player.Wait(1);
        // This error comes one second after the first, inside the two-second pause, and is not
        // sent by itself when the pause ends. It travels with the next error that triggers an
        // upload.
        player.Do(() => Log.Error("second fault"));
        player.Wait(2);
        var upload = Uploaded();
        // Each chunk opens with a "== " header, so the number of separators is the number of
        // chunks. The newest entry stands first, right after the first header.
        Assert.Equal(5, upload.Split("== ").Length - 1);
        Assert.Matches(@"^== 27-03-\d\d \d\d\.\d\d\.\d\d [AP]M  Headless [\d.]+\nInvalidDataException: first fault & more", upload);
        Assert.DoesNotContain(["dropped", "a warning", "second fault"], upload.Contains);

        player.Do(() => Log.Error("third fault"));
        player.Wait(0.5);
        Assert.Contains("second fault", Uploaded());

        // Reads what the server has written, in its own folder beside the client's data folder.
        string Uploaded() => File.ReadAllText(Path.Combine(player.DataFolder, "..", "server", "client-errors.log"));
    });

    [Fact]
    public Task A_task_runs_aside_under_an_overlay_that_goes_even_if_it_fails() => Playtest.Run(Launches.TextsAlone, player =>
    {
        player.Do(() =>
        {
            var (thread, resultFrame) = (Environment.CurrentManagedThreadId, 0L);
            VxSceneManager.StartTask(
                loadingbar: true,
                () => Environment.CurrentManagedThreadId,
                worker =>
                {
                    resultFrame = Clock.Frame;
                    Log.Info($"result {worker != thread} {Pointer.IgnoreAllEvents}");
                },
                () => Log.Info("before"),
                () => Log.Info($"last {Clock.Frame - resultFrame}"));
            Log.Info($"running {Pointer.IgnoreAllEvents}");
        });
        player.WaitFrames(3);
        // "before" runs inside the StartTask call, ahead of the line that follows it. The result
        // comes from another thread and finds the overlay already gone, and the last callback runs
        // one frame later.
        Assert.Equal(
            ["before", "running True", "result True False", "last 1"],
            player.Playtest.Log.Lines.Select(line => line["Info: ".Length..]));

        player.Playtest.Log.ExpectError("broken");
        // The exception must end up as the expected logged error, and the result callback must not
        // run; its own error would be an unexpected one.
        player.Do(() => VxSceneManager.StartTask<bool>(true, () => throw new IOException("broken"), _ => Log.Error("A result")));
        player.WaitFrames(3);
        Assert.False(player.Ask(() => Pointer.IgnoreAllEvents));
    });
}
