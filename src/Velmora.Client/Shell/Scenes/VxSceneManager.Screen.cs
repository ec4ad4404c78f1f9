using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Scenes;

// The resolution, and what is drawn over every scene.
public sealed partial class VxSceneManager
{
    private const string ResolutionPreference = "changeResolution";
    private const int WidestResolution = 1920;
    private const int OverlayDepth = 100_000;

    private static ScreenFit fit = new(Screen.Width, (float)Screen.Height / Screen.Width);

    private readonly TextLabel versionLabel = Kit.Tiny(Hosting.VersionText).Named("version").Hidden();

    public static Vector3 Resolution => fit.Resolution;

    /// <summary>For distances in the resolution's pixels. The pointer needs none of it: it reports in the layout's own space.</summary>
    public static Vector3 ScreenResolution => fit.ScreenResolution;

    public static float ScreenHeightScale { get; set; } = 1;

    public static int TargetWidth => fit.Width;

    public static int TargetHeight => fit.Height;

    public void SetResolution(int setWidth)
    {
        fit = fit with { Width = setWidth };
        ScreenHeightScale = fit.HeightScale;
    }

    /// <summary>Sets the resolution for this run and the next ones.</summary>
    public void ChooseResolution(int width)
    {
        Platform.Preferences.SetInt(ResolutionPreference, width);
        SetResolution(width);
    }

    public void RegDrawVersioin() => versionLabel.Active = true;

    public void DelDrawVersioin() => versionLabel.Active = false;

    /// <summary>A screen above every popup.</summary>
    internal static Panel Overlay(params IEnumerable<Component> children) =>
        new Panel { SortingLayer = SortingLayer.PopupLayer, Depth = OverlayDepth }.Named("overlay").Holding(children);

    private void InitResolution() => SetResolution(Platform.Preferences.GetInt(ResolutionPreference) is > 0 and var chosen
        ? chosen
        : Math.Min((int)Screen.PixelSize.X, WidestResolution));
}
