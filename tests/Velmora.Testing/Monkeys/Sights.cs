using System;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Velmora.Client.Data;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Pointer = Velmora.Engine.Input.Pointer;

namespace Velmora.Testing.Monkeys;

/// <summary>What a <see cref="Monkey"/> makes out on the screen. It runs in the client.</summary>
public static partial class Sights
{
    private static readonly FieldInfo[] ColliderEvents =
    [
        .. typeof(Collider).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(field => field.FieldType.IsAssignableTo(typeof(Delegate))),
    ];

    /// <summary>Everything that a press would reach and that answers one.</summary>
    /// <param name="spot">Where in each thing to try, from (0, 0) to (1, 1).</param>
    public static (string Path, Vector2 Point)[] Targets(Vector2 spot) =>
    [
        .. World.Current.Root.GetAllInChildren<Collider>()
            .Where(collider => collider.IsRunning && Answers(collider))
            .Select(collider => (Collider: collider, Point: PointOf(collider, spot)))
            .Where(target => !Pointer.IgnoreAllEvents && Screen.Bounds.Contains(target.Point))
            .Where(target => Pointer.HitTest(target.Point) == target.Collider)
            .Select(target => (target.Collider.Object.Path, target.Point)),
    ];

    /// <summary>How long what a press there would reach must be held still before it lifts: 0 for a thing that never lifts.</summary>
    public static double HoldSecondsAt(Vector2 point) => Pointer.HitTest(point)?.Object.GetInParent<HoldToLift>()?.HoldSeconds ?? 0;

    /// <summary>The classes of the client's components that run, and the mode of the battle if there is one.</summary>
    public static string[] Views() =>
    [
        .. World.Current.Root.GetAllInChildren<Component>()
            .Where(component => component.IsRunning && component.GetType().Assembly == typeof(GameData).Assembly)
            .Select(component => component.GetType().Name),
        SceneLoader.ActiveName == Define.sceneName_battle ? $"{GameData.gameMode}" : SceneLoader.ActiveName,
    ];

    private static bool Answers(Collider collider) =>
        Array.Exists(ColliderEvents, handlers => handlers.GetValue(collider) is not null)
        || collider.Object.GetInParent<ScrollView>() is not null;

    private static Vector2 PointOf(Collider collider, Vector2 spot) =>
        collider.Object.ToWorldPoint(new Vector3(collider.Area.Min + collider.Area.Size * spot, 0)).AsVector2();
}
