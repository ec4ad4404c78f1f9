using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Lobby;

/// <summary>What moves in the lobby's backdrop: the portal breathes, and sparks drift in the dusk.</summary>
public sealed class LobbyScenery : Widget
{
    private const float SparkSeconds = 4.5f;
    private const float SparkRise = 46;

    // The portal of the backdrop's picture, and the light that breathes round it.
    private const float PortalLightSize = 230;
    private static readonly Vector2 Portal = new(436, -92);

    // Where the sparks drift, scattered by eye over the dusk.
    private static readonly Vector2[] SparkPlaces =
    [
        new(-490, 150), new(88, 70), new(470, -30), new(-60, -20), new(384, -130), new(-500, -110), new(190, 10), new(500, -120),
        new(-120, 190), new(410, -10),
    ];

    public LobbyScenery() => this.Holding(PortalLight()).Holding(SparkPlaces.Select(Spark));

    private static Sprite PortalLight()
    {
        var light = Kit.Glow(Palette.Own.WithAlpha(0.5f), PortalLightSize).At(Portal.X, Portal.Y).Pulsing(1.2f).Blinking();
        light.Additive = true;
        return light;
    }

    private static Sprite Spark(Vector2 home, int index)
    {
        var (spark, lead) = (Kit.Image("fx/spark").Tinted(index % 3 == 0 ? Palette.Gold : Palette.Text), (float)index / SparkPlaces.Length);
        return spark.With(new Tween(SparkSeconds, time =>
        {
            var age = (time + lead) % 1;
            spark.Scaled(MathF.Sin(age * MathF.PI)).At(home.X, home.Y + SparkRise * age);
        }).Repeating(TweenStyle.Loop));
    }
}
