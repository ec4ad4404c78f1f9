/*
 * Takes a developer from the title to the lobby. OnStart sets up the network and the language,
 * then runs Starter, which updates the bundles, reads the data and waits for the assets. From
 * VersionCheck on, each step begins in the callback of the one before: login server, version,
 * guest login, game server, account, lobby. Most failures end in Fail, whose message closes the
 * game. Meanwhile OnFixedStep tilts the logo with the device.
 */
using System.Collections.Generic;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.Web;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Texts;

namespace Velmora.Client.App.Title;

/// <summary>A shorter title for developers: it updates, logs in as a guest and goes straight to the lobby.</summary>
public sealed partial class IntroUI : TitleScreen
{
    private const float TiltPerRate = 0.5f;

    private Vector2 tilt;

    /// <summary>The largest tilt each way, in degrees.</summary>
    public float maxAngle { get; init; } = 14;

    protected override void OnStart()
    {
        MakeNetwork();
        _ = VxSceneManager.Instance;

        // Its messages are in Korean, and their buttons need words too.
        DataMgr.ChangeLangauge((int)Language.Korean, local: true);
        // If the assets cannot be read, the title stops here and Starter never runs.
        if (!AssetManager.TryToRead(AssetManager.Init))
            return;

        AdMgr.Init();
        StartRoutine(Starter());
    }

    // The view is parallel, so a turn about x or y shows as a shortening across that axis.
    protected override void OnFixedStep()
    {
        // Each step takes half the rotation rate off the tilt, and the clamp keeps both axes
        // within maxAngle.
        tilt = Vector2.Clamp(tilt - Platform.Device.RotationRate * TiltPerRate, new Vector2(-maxAngle), new Vector2(maxAngle));
        // The axes cross over below: a turn about x shortens the height, one about y the width. At
        // the full 14 degrees the cosine is about 0.97, so the logo loses some 3 percent.
        var shortening = Vector2.Cos(Vector2.DegreesToRadians(tilt));
        foreach (var tilted in rotationers)
            tilted.Object.LocalScale = new Vector3(shortening.Y, shortening.X, 1);
    }

    /// <summary>
    /// The callback ignores its answer, so closing the message quits the game.
    /// </summary>
    private static void Fail(string text) =>
        MessagePopupManager.Instance.OpenMessagePopup(MessageTitle, text, MessageSelectionType.ONE_BUTTON, _ => NWMgr.ApplicationQuit());

    private static void RequestAccount()
    {
        // The two requests run in turn, and the lobby opens only after both replies are stored in
        // GameData.
        NWMgr.senderM.Send_UserCheck(GameData.ID, GameData.Code).Then((UserCheck account) =>
        {
            GameData.SetAccount(account);
            NWMgr.senderM.Send_UserCheck2().Then((UserCheck2 rest) =>
            {
                GameData.SetAccount2(rest);
                NWMgr.Ping();
                VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);
            }, Refusal.Silent);
        }, Refusal.Silent);
    }

    private static IEnumerator<Wait> LoginRoutine()
    {
        yield return Wait.Frame;
        NWMgr.senderM.Send_Login(LoginType.NONE, DeviceType.ETC, "", GameData.ID, GameData.Key, "").Then((Login reply) =>
        {
            // The id, the code and the server's address must be set before the connection is made:
            // RequestAccount sends the first two, and GameServerConnect is given no address.
            GameData.SignIn(reply.Id, reply.Key, reply.Code);
            NWMgr.Instance.Ip_port.GSIp = reply.Ip;
            NWMgr.Instance.GameServerConnect(
                RequestAccount, () => Fail("게임 서버 접속에 실패했습니다.\r\n다음에 다시 시도해주세요."), reconnectTryEnd: true);
        }, Refusal.With(result => Fail($"로그인 실패.\r\n{result}")));
    }

    private IEnumerator<Wait> Starter()
    {
        yield return Wait.Seconds(PauseSeconds);
        // Set before FetchPatchList, so that the certificate is in place for the first web request
        // here.
        WebRequestCertificate.SSL = Hosting.Connection.Certificate;
        // In any other state there is no patch list and no download, and the routine goes straight
        // to the packaged copy.
        if (AssetManager.state == AssetManager.ManagetState.Stand)
        {
            var isUpdating = false;
            yield return Wait.For(FetchPatchList(pinned: true, list => isUpdating = BeginUpdate(list)));
            // Stays false unless BeginUpdate accepted the list. When it refuses one, it has
            // already shown a message or opened the store, so the routine just ends.
            if (!isUpdating)
                yield break;

            yield return Wait.For(FollowDownload((text, rate) =>
                (labelDownloadSize.Text, gaugeBar.FillAmount, gaugeBar.Active) = (text, rate, true)));
            gaugeBar.Active = false;
            yield return Wait.Frame;
            yield return Wait.Frame;
            labelDownloadSize.Text = "";
        }

        yield return Wait.For(FollowPackagedCopy("리소스 체크", (text, _) => labelDownloadSize.Text = text));
        // Also called in OnStart, before any download. This call follows the update and the
        // packaged copy, and comes before DataMgr.Init reads its data.
        AssetManager.Init();
        if (!AssetManager.TryToRead(DataMgr.Init))
            yield break;

        yield return Wait.Until(() => AssetManager.state == AssetManager.ManagetState.Complete);
        StartRoutine(VersionCheck());
    }

    private bool BeginUpdate(PatchHeader? list)
    {
        // A null list means that the patch information did not arrive. That, or a list that
        // outdates this app version, returns false, and no bundle is checked.
        if (list is null)
        {
            Fail("패치 정보를 받는데 실패했습니다.\r\n게임을 종료 합니다.");
            return false;
        }

        if (list.Outdates(Platform.AppVersion))
        {
            Log.Info("업데이트 사항이있습니다.\r\n스토어로 이동 하시겠습니까?");
            OpenStorePage();
            return false;
        }

        AssetManager.MB = this;
        AssetManager.UpdateCheck(bundleUrl, list.Bundles);
        return true;
    }

    private IEnumerator<Wait> VersionCheck()
    {
        yield return Wait.Frame;
        // AskVersion runs once the login server is connected; its reply in turn starts
        // LoginRoutine.
        NWMgr.Instance.LoginServerConnect(AskVersion, () => Fail("서버연결에 실패했습니다.\r\n다음에 다시 시도해주세요."));
    }

    private void AskVersion()
    {
        NWMgr.senderM.Send_Version()
            .Then(() => StartRoutine(LoginRoutine()), Refusal.With(result => Fail($"버전체크 실패 {result}\r\n게임을 종료 합니다.")));
    }
}
