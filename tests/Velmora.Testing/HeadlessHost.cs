using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Net;
using Velmora.Client.Net.Purchases;
using Velmora.Client.Net.SignIn;
using Velmora.Engine;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
// A tuple is the same type inside a sandbox and outside, so it can be passed in every frame without being copied across.
using ClientSocket = (int LocalPort, int ServerPort, long BytesSent, long BytesArrived, bool IsListening);

namespace Velmora.Testing;

/// <summary>The half of a <see cref="Player"/> that lives in the sandbox: a host without a window, and the player's eyes.</summary>
public static class HeadlessHost
{
    /// <param name="report">Gets each line of the log, and whether it is an error.</param>
    public static void Start(string dataFolder, TimeProvider clock, Action<string, bool> report)
    {
        Log.Written += line => report(line.ToString(), line.IsFault);
        Platform.DataFolder = dataFolder;
        Platform.Preferences = Preferences.Open(dataFolder);
        Platform.SignIn = new LocalSignIn(dataFolder, clock);
        Platform.Store = new LocalStore(() => Hosting.Connection.ContentUrl);
        _ = new World(clock);
    }

    public static void Quit()
    {
        World.Current.Quit();
        Platform.Preferences.Save();
    }

    public static void DropSockets() => Connector.Open.ToList().ForEach(end => end.Disconnect());

    public static ClientSocket[] Sockets() =>
    [
        .. Connector.Open.Select(end => (end.LocalPort, end.Port, end.BytesSent, end.BytesArrived, end.IsConnect() && !end.HasUnread)),
    ];

    /// <summary>The active objects whose path is a name, or ends in it.</summary>
    public static IEnumerable<SceneObject> Find(string name) => Below(World.Current.Root)
        .Where(found => name.EndsWith(found.Name, StringComparison.Ordinal)
            && $"/{found.Path}".EndsWith($"/{name}", StringComparison.Ordinal));

    /// <summary>The labels that show something on the screen.</summary>
    public static IEnumerable<Label> Labels() => World.Current.Root.GetAllInChildren<Label>()
        .Where(label => label.IsRunning && label.Text.Length > 0 && IsOpaque(label.Object) && label.WorldBounds.Overlaps(Screen.Bounds));

    /// <summary>The middle of the first object of a name, or label with a text, that a press there would reach.</summary>
    public static Vector2? Aim(string target) => Candidates(target)
        .Where(candidate => Pointer.HitTest(Middle(candidate)) is { } hit && (IsWithin(hit.Object, candidate) || IsLabelOf(candidate, hit)))
        .Select(candidate => (Vector2?)Middle(candidate))
        .FirstOrDefault(_ => !Pointer.IgnoreAllEvents);

    /// <summary>The middle of the first active object of a name, whatever stands over it: where a click meant for it lands.</summary>
    public static Vector2 PlaceOf(string name) => Middle(Find(name).First());

    public static string WhyUnreachable(string target) => Candidates(target).FirstOrDefault() switch
    {
        null => "nothing of that name is active",
        _ when Pointer.IgnoreAllEvents => "all input is ignored",
        var found => $"a press at {Middle(found)} reaches {Pointer.HitTest(Middle(found))?.Object.Path ?? "nothing"}",
    };

    /// <summary>What is wrong with the texts on the screen.</summary>
    public static string[] TextFaults() =>
    [
        .. Labels().Where(label => label.Overflows).Select(label => $"\"{label.Text}\" does not fit {label.Object.Path}"),
        .. Labels().Where(label => label.LacksGlyphs).Select(label => $"\"{label.Text}\" has a character that no font draws"),
    ];

    private static IEnumerable<SceneObject> Candidates(string target) =>
        Find(target).Concat(Labels().Where(label => label.Text == target).Select(label => label.Object));

    private static Vector2 Middle(SceneObject target)
    {
        var area = target.Get<Collider>()?.Area ?? target.Get<Widget>()?.Bounds ?? default;
        var middle = target.ToWorldPoint(new Vector3(area.Center, 0));
        return target.GetInParent<Panel>() is null && Camera.Main is { } camera ? camera.WorldToScreen(middle) : middle.AsVector2();
    }

    private static IEnumerable<SceneObject> Below(SceneObject parent) =>
        parent.Children.Where(child => child.ActiveInHierarchy).SelectMany(child => Below(child).Prepend(child));

    private static bool IsWithin(SceneObject? inner, SceneObject outer) =>
        inner is not null && (inner == outer || IsWithin(inner.Parent, outer));

    private static bool IsLabelOf(SceneObject candidate, Collider hit) =>
        candidate.GetInParent<Collider>() == hit && candidate.Get<Label>() is not null;

    private static bool IsOpaque(SceneObject? shown) =>
        shown is null || shown.Get<Widget>() is not { Alpha: <= 0 } && IsOpaque(shown.Parent);
}
