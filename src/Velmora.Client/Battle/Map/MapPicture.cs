using System;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Battle.Map;

/// <summary>A picture that lies on the ground, under everything that stands on it.</summary>
internal sealed class MapPicture(Picture picture) : PictureRenderer(picture)
{
    private const float PulseSpeed = 1.8f;
    private const float Faintest = 0.4f;

    /// <summary>Above 1, so that a pulse rests for a moment at its brightest.</summary>
    private const float PulseTop = 1.2f;

    /// <summary>It fades in and out for as long as it shows, to ask for attention.</summary>
    public bool Pulses { get; init; }

    public static MapPicture Make(string name, string art, int order, SceneObject parent, bool pulses = true) =>
        new SceneObject(name, parent).Add(new MapPicture(Resources.Require<Picture>($"{BattlePools.MapFolder}/{art}"))
        {
            SortingLayer = SortingLayer.BackGround,
            SortingOrder = order,
            Pulses = pulses,
        });

    protected override void OnUpdate()
    {
        const float swing = PulseTop - Faintest;
        if (Pulses)
            Alpha = Math.Min(1, Faintest + Math.Abs((float)(Clock.Time * PulseSpeed % (2 * swing)) - swing));
    }
}
