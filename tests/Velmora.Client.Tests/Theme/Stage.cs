using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Tables.Texts;
using Velmora.Testing;

namespace Velmora.Client.Tests.Theme;

/// <summary>Plays one layout on an otherwise empty screen, in English; with the tables, the things they number show their pictures as in the game.</summary>
internal static class Stage
{
    /// <summary>The frames that a screen standing still is watched for.</summary>
    private const int IdleFrames = 10;

    private static readonly List<string> Noted = [];

    public static Task Run(Func<Component> layout, Action<Player> script, bool withTables = false) => Playtest.Run(
        () =>
        {
            if (withTables)
            {
                DataMgr.Init();
                UiArt.Items = new BundledItemPictures();
            }

            DataMgr.ChangeLangauge((int)Language.English);
            // As on the title: the buttons' sound is the sound manager's.
            _ = SoundMgr.Instance;
            Kit.Screen(layout()).Object.Spawn();
        },
        script);

    /// <summary>In the client: a component of the object of a name, hidden or not.</summary>
    public static T Find<T>(string name) where T : class => World.Current.Root.FindBelow(name)!.Get<T>()!;

    /// <summary>In the client: records that something happened.</summary>
    public static void Note(string what) => Noted.Add(what);

    public static string[] Notes(this Player player) => player.Ask(() => Noted.ToArray());

    /// <summary>What the screen allocates in some frames in which nobody touches it.</summary>
    public static long BytesOfIdleFrames(this Player player) => player.Ask(() =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < IdleFrames; frame++)
            World.Current.RunFrame(Playtest.FrameSeconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });
}
