using R3;
using Velmora.Client.Shell.Assets;
using Velmora.Client.App.Debugging;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Theme;
using Velmora.Engine.Input;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Scenes;

/// <summary>Changes the scene behind the loading screen, and carries what else lasts as long as the app. Made at first use.</summary>
public sealed partial class VxSceneManager : DDSelfSingleton<VxSceneManager>
{
    private const string Template = "ui/scenemanager";
    private const int PressesToExit = 2;

    private static readonly TimeSpan BurstGap = TimeSpan.FromSeconds(0.2);

    private readonly MainLoading mainLoading = new();
    private DebugConsole? console;

    public VxSceneManager() => this.Holding(mainLoading, Overlay(versionLabel.Docked(BottomLeft, 20, 5)));

    public static VxSceneManager Instance
    {
        get
        {
            if (!IsExists)
                Templates.Register<VxSceneManager>(Template);
            return InstanceFrom(Template);
        }
    }

    public bool DebugOn => console is { guiDraw: not GUIDRAW.NONE };

    protected override void Init()
    {
        InitResolution();
        mainLoading.Init();
        AssetManager.GetEmoticonFunc = mainLoading.GetEmoticon;
        AppShell.Current ??= new ScreenShell();
        PatternRecognition();
        ListenForExit();
        ListenToLog();
    }

    private static void AskToExit() => MessagePopupManager.Instance.OpenSystemMessagePopup(
        DataMgr.InfoTitle, DataMgr.GetString("_exit_game"), MessageSelectionType.TWO_BUTTON, answer =>
        {
            if (answer == MessageAnswer.OK)
                NWMgr.ApplicationQuit();
        });

    private void PatternRecognition() => Object.Add(new UnlockPattern(Hosting.Settings.ConsoleUnlockPath, () =>
    {
        if (console is null)
            this.Holding(console = new DebugConsole());
        if (!DebugOn)
            console.guiDraw = GUIDRAW.DEBUG;
    }));

    private void ListenForExit()
    {
        var presses = 0;
        Observable.EveryUpdate()
            .Where(_ => Keyboard.WasReleased(Key.Escape))
            .Do(_ => presses++)
            .Debounce(BurstGap, Clock.Real)
            .Subscribe(_ =>
            {
                if (presses >= PressesToExit)
                    AskToExit();
                presses = 0;
            })
            .AddTo(this);
    }
}
