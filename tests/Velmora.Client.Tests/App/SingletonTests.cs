/*
 * Checks which instance of a singleton survives when two are spawned, and again when the scene
 * changes. Controller and Manager try the plain and the persistent base class, with InstanceCall
 * and Init counting how often one takes its place.
 */
using System.Linq;
using Velmora.Client.Common;
using Velmora.Engine.Scenes;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.App;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_instance_gives_way_and_only_a_persistent_one_outlives_its_scene() => Sandbox.Run(() =>
    {
        var announced = 0;
        Controller.InstanceCall += () => announced++;
        SceneLoader.Register("title", () => new Controller().Object);
        Component[] first = [new Controller(), new Manager()], second = [new Controller(), new Manager()];
        foreach (var component in first.Concat(second))
            component.Object.Spawn();
        World.Current.RunFrame(0);
        Assert.Equal([Controller.Instance, Manager.Instance], first);
        Assert.Equal((1, 1, false), (announced, Manager.Instance.Inits, second.Any(duplicate => duplicate.IsAlive)));

        // The new scene brings its own Controller, which becomes the instance once the old one is
        // gone and raises the count to 2.
        SceneLoader.Load("title");
        World.Current.RunFrame(0);
        Assert.Equal((false, true, 2), (first[0].IsAlive, Controller.IsExists, announced));
        Assert.Same(first[1], Manager.Instance);
    });

    private sealed class Controller : Singleton<Controller>;

    private sealed class Manager : DontDestroySingleton<Manager>
    {
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }
}
