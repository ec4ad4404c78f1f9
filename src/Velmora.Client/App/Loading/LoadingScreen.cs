/*
 * Draws a night backdrop with three figures walking right, towards a portal. Party sets their
 * cards and places, and is read three times: for the walkers, for the glows at their feet and for
 * the models that OnEnable loads.
 */
namespace Velmora.Client.App.Loading;

/// <summary>A few of the defenders on their way to a portal.</summary>
public sealed class LoadingScreen : View
{
    private const float Ground = -150;
    private const float FigureScale = 0.85f;
    private const float StridesPerSecond = 1.5f;

    private static readonly (int Card, float X)[] Party = [(16, -340), (2, -160), (1, 20)];

    /// <summary>
    /// Made in the order of Party, because OnEnable pairs walkers[i] with Party[i].
    /// </summary>
    private readonly Rig[] walkers = [.. Party.Select(member => new Rig { SideColor = Palette.Own }.At(member.X, Ground).Scaled(FigureScale))];

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night"),
        Kit.Image("logo").Sized(390, 130).At(0, 230),
        Kit.Glow(Palette.Own, 560).At(290, Ground + 120).Blinking(0.6f),
        Kit.Rays(Palette.Own.WithAlpha(0.3f), 520).At(290, Ground + 120),
        Kit.Fitted(UiArt.Get("fx/portal"), 270).At(290, Ground + 120),
        Kit.Group(Party.Select(member => Kit.Glow(Palette.Ink, 170).Sized(170, 40).At(member.X, Ground))),
        Kit.Group(walkers),
        Kit.Row(Kit.Spinner(40), Kit.Heading("_loading").Within(400)).At(0, -270)).Named("loadingBackdrop");

    // The figures are downloaded, so they are asked for only when the screen shows.
    protected override void OnEnable()
    {
        for (var i = 0; i < walkers.Length; i++)
        {
            // A model that is already there is kept when the screen shows again; one that came
            // back null is asked for anew.
            walkers[i].Model ??= AssetManager.Load<RigModel>($"figure/card_{Party[i].Card}");
            // The starts are spread over the loop, at 0, 1/3 and 2/3, so that the three do not
            // walk in step.
            walkers[i].Play(Define.amtKeyMove, loop: true, StridesPerSecond, start: (float)i / walkers.Length);
        }
    }
}
