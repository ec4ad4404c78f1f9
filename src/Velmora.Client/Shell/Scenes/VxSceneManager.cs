using System;
using System.Linq;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Scenes;

/// <summary>Changes the scene behind the loading screen, and carries what else lasts as long as the app. Made at first use.</summary>
public sealed partial class VxSceneManager : DDSelfSingleton<VxSceneManager>
{
    private const string Template = "ui/scenemanager";
    private const int PressesToExit = 2;

    // The version stands small in the lower left corner, out of the way of any screen's buttons.
    private const float VersionInsetX = 20, VersionInsetY = 5;

    private static readonly TimeSpan BurstGap = TimeSpan.FromSeconds(0.2);

    private readonly MainLoading mainLoading = new();
    private ConsoleView? console;

    public VxSceneManager() => this.Holding(mainLoading, Overlay(versionLabel.Docked(BottomLeft, VersionInsetX, VersionInsetY)));

    public static VxSceneManager Instance
    {
        get
        {
            if (!IsExists)
                Templates.Register<VxSceneManager>(Template);
            return InstanceFrom(Template);
        }
    }

    /// <summary>Makes the console that the unlock stroke opens. The app supplies it; without one the stroke opens nothing.</summary>
    public static Func<ConsoleView>? MakeConsole { get; set; }

    public bool DebugOn => console is { IsOpen: true };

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
        if (console is null && MakeConsole is { } make)
            this.Holding(console = make());
        if (!DebugOn)
            console?.Open();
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
