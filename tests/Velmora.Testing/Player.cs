using System;
using System.Runtime.CompilerServices;
using Velmora.Client.Common;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Testing.Isolation;
using ClientSocket = (int LocalPort, int ServerPort, long BytesSent, long BytesArrived, bool IsListening);

namespace Velmora.Testing;

/// <summary>
/// Somebody at a running client. The client's state is in a <see cref="Sandbox"/>: reach it only from the lambdas given to
/// <see cref="Ask{T}"/>, <see cref="Do"/> and <see cref="WaitUntil"/>.
/// </summary>
[StaysOutside]
public sealed partial class Player
{
    /// <summary>The game seconds for which a player waits for something to appear.</summary>
    private const double Patience = 15;

    private Sandbox? sandbox;
    private Action<double>? runFrame;
    private Func<bool>? awaitsWork;
    private Func<ClientSocket[]>? sockets;

    internal Player(Playtest playtest, string dataFolder) => (Playtest, DataFolder) = (playtest, dataFolder);

    public Playtest Playtest { get; }

    public string DataFolder { get; }

    public string Scene => Ask(() => SceneLoader.ActiveName);

    internal bool AwaitsWork => awaitsWork?.Invoke() == true;

    internal ClientSocket[] Sockets => sockets?.Invoke() ?? [];

    private double FrameSeconds => Playtest.Setup.FrameSeconds;

    private Sandbox Client => sandbox ?? throw new InvalidOperationException("The game is not running.");

    public T Ask<T>(Func<T> question) => Client.Ask(question);

    public void Do(Action action) => Client.Do(action);

    public void Launch()
    {
        sandbox = new Sandbox(withBundles: !Playtest.Setup.IsWholeGame);
        var (folder, clock, report) = (DataFolder, (TimeProvider)Playtest.Clock, (Action<string, bool>)Playtest.Log.Write);
        Do(() => HeadlessHost.Start(folder, clock, report));
        runFrame = sandbox.Adopt(Playtest.Setup.RunFrame);
        awaitsWork = sandbox.Adopt<Func<bool>>(() => MainThread.AwaitsWork);
        sockets = sandbox.Adopt(() => HeadlessHost.Sockets());
        if (Playtest.Setup.IsWholeGame)
            NameServer();
        Do(Playtest.Setup.Launch);
        Do(Playtest.Setup.Prepare);
        ReplaceRepliesAgain();
        WaitFrames(2);
    }

    /// <summary>Closes the window.</summary>
    public void Quit() => Stop(HeadlessHost.Quit);

    /// <summary>Ends the game as a crash does: it gets no chance to save or to say goodbye.</summary>
    public void Kill() => Stop(HeadlessHost.DropSockets);

    /// <summary>Closes the game and launches it again on the same data folder.</summary>
    public void Restart()
    {
        Quit();
        Launch();
    }

    public void Wait(double seconds) => WaitFrames((int)Math.Ceiling(seconds / FrameSeconds));

    public void WaitFrames(int count)
    {
        for (var i = 0; i < count; i++)
            Playtest.RunFrame();
    }

    public void WaitUntil(
        Func<bool> inClient, double seconds = Patience, [CallerArgumentExpression(nameof(inClient))] string wanted = "") =>
        Await(Client.Adopt(inClient), seconds, () => $"{wanted} never came true");

    /// <summary>Waits until something that the player can tell from outside, by the player's own queries, is true.</summary>
    public void WaitUntil(
        Func<Player, bool> seen, double seconds = Patience, [CallerArgumentExpression(nameof(seen))] string wanted = "") =>
        Await(() => seen(this), seconds, () => $"{wanted} never came true");

    public void WaitForScene(string name, double seconds = Patience) =>
        WaitUntil(() => SceneLoader.ActiveName == name, seconds, $"The scene {name}");

    /// <summary>Leaves for a scene by the road that the screens take.</summary>
    public void OpenScene(string name) => Do(() => VxSceneManager.Instance.LoadSceneAsync(name));

    internal void RunFrame() => runFrame?.Invoke(FrameSeconds);

    private void Stop(Action lastAct)
    {
        sandbox?.Do(lastAct);
        (sandbox, runFrame, awaitsWork, sockets) = (null, null, null, null);
    }

    private void NameServer()
    {
        var (connection, settings) = (Playtest.Server.Connection, Playtest.Setup.Settings);
        Do(() => (Hosting.Connection, Hosting.Settings) = (connection, settings));
    }

    private void Await(Func<bool> condition, double seconds, Func<string> problem)
    {
        for (var left = seconds; !condition(); left -= FrameSeconds)
        {
            if (left <= 0)
                throw Failure(problem());
            Playtest.RunFrame();
        }
    }

    internal PlaytestException Failure(string problem)
    {
        var picture = Repository.SaveFailure(Ask(() => World.Current.Snapshot()));
        return Playtest.Log.Failure($"{problem} (in \"{Scene}\"; see {picture}).");
    }
}
