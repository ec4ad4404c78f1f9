/*
 * Runs the title against a scripted server whose version and login answers the test chooses. Run
 * sets the static state that the title relies on, spawns a MorvaneIntro and steps frames until it
 * is connected. Only then does the test body give its answers, let frames pass and read the labels
 * on the screen.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.App.Title;
using Velmora.Client.Common;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Services;
using Velmora.Protocol;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Shell;

/// <summary>The title against a login server that misbehaves.</summary>
public sealed class TitleLoginTests
{
    private const string CannotConnect = "Please try again later.";

    [Theory]
    [InlineData(ResultType.ERROR_VERSION, "ERROR_VERSION", false)]
    [InlineData(ResultType.ERROR_DATA, CannotConnect, true)]
    [InlineData(null, CannotConnect, true)]
    public void A_version_without_consent_offers_no_login(ResultType? result, string text, bool isBox) => Run((bench, server, _) =>
    {
        if (result is { } refusal)
            server.Answer(new VersionT(), refusal);
        // Without an answer the client has to give up by itself, so this wait must outlast its
        // patience; a refusal shows within half a second.
        bench.Wait(result is null ? 11 : 0.5);

        Assert.True(Reads(text));
        // A version refusal shows its text without the message box, the other two cases with it;
        // btnGest appears in none of them.
        Assert.Equal((isBox, false), (HeadlessHost.Find("messagePopup").Any(), HeadlessHost.Find("btnGest").Any()));
    });

    [Theory]
    [InlineData(ResultType.ERROR_PACKET, 5)]
    [InlineData(ResultType.ERROR_USER, 1)]
    public void Only_a_garbled_login_is_tried_again(ResultType result, int attempts) => Run((bench, server, title) =>
    {
        server.Answer(new VersionT());
        title.LoginTry(LoginType.NONE, 0);
        // Each try must use a connection of its own: after five garbled answers the set holds 5,
        // and a reused connector would leave it smaller.
        HashSet<Connector> connections = [];
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            Assert.False(Reads("Login failed."));
            connections.Add(NWMgr.Instance.MainCnt!);
            server.Answer(new LoginT(), result);
        }

        bench.Wait(0.5);
        Assert.True(Reads("Login failed."));
        Assert.Equal(attempts, connections.Count);
    });

    private static bool Reads(string text) => HeadlessHost.Labels().Any(label => label.Text.Replace('\n', ' ').Contains(text));

    private static void Run(Action<Bench, ScriptedServer, MorvaneIntro> test) => ScriptedServer.Run((bench, server) =>
    {
        var folder = Directory.CreateTempSubdirectory("velmora-");
        Platform.DataFolder = folder.FullName;
        Hosting.Connection = new ConnectionInfo(ContentUrl: "", LogUrl: "", Certificate: "", server.FrameKey, "", 0);
        AssetManager.state = AssetManager.ManagetState.Complete;
        var title = new MorvaneIntro();
        title.Object.Spawn();
        // Connecting takes real time while the client moves only with its frames, so frames run
        // until it is connected, for at most 60 seconds.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                bench.RunFrame(0.05);
                return NWMgr.senderM.IsConnect;
            },
            TimeSpan.FromSeconds(60)));

        test(bench, server, title);
        folder.Delete(recursive: true);
    });
}
