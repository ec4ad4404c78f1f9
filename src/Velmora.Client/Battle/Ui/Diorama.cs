using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Battle.Ui;

/// <summary>The props of the help pictures: the battle's own roads and figures, at the size that they have in battle.</summary>
internal static class Diorama
{
    /// <summary>In <see cref="Field"/>, the distance between lanes; the middle one lies at 0.</summary>
    public const float Lane = 130;

    /// <summary>In <see cref="Field"/>, how far from the middle the buildings stand.</summary>
    public const float End = 504;

    private const float FigureScale = 0.57f;
    private const float FieldScale = 0.6f;
    private const float CrossingScale = 0.85f;

    // Where each view's roads lie on the sky, placed by eye.
    private const float FieldX = 9, FieldY = -26;
    private const float StreetY = -62;
    private const float CrossingY = -98;

    /// <summary>All three lanes from afar.</summary>
    public static Widget Field(params IEnumerable<Component> props) => Kit.Group(
        Sky(),
        Kit.Group([Road(2).At(0, Lane), Road(1), Road(0).At(0, -Lane), .. props]).Scaled(FieldScale).At(FieldX, FieldY));

    /// <summary>One lane from close by. Feet stand at height 0.</summary>
    public static Widget Street(params IEnumerable<Component> props) => Kit.Group(Sky(), Kit.Group([Road(2), .. props]).At(0, StreetY));

    /// <summary>Two lanes from close by, at heights 0 and <see cref="Lane"/>.</summary>
    public static Widget Crossing(params IEnumerable<Component> props) =>
        Kit.Group(Sky(), Kit.Group([Road(2).At(0, Lane), Road(1), .. props]).Scaled(CrossingScale).At(0, CrossingY));

    /// <summary>No battlefield, for what lies on the screen around it.</summary>
    public static Widget Table(params IEnumerable<Component> props) => Kit.Group([Sky().Tinted(Palette.Edge), .. props]);

    public static Widget Ally(int cardId, string clip = Define.amtKeyIdle) => Figure(cardId, clip, Palette.Own, facing: 1);

    public static Widget Foe(int cardId, string clip = Define.amtKeyIdle) => Figure(cardId, clip, Palette.Foe, facing: -1);

    /// <summary>A picture of <c>content/art/map</c>, with its foot at its origin.</summary>
    public static PictureRenderer Prop(string name, Color? color = null) => Art($"map/{name}", color ?? Palette.Own);

    /// <summary>A picture of <c>content/art/ui/help</c>.</summary>
    public static PictureRenderer Sign(string name, Color? color = null) => Art($"ui/help/{name}", color ?? Palette.Gold);

    /// <summary>A word on a lozenge, large enough for <see cref="Field"/>.</summary>
    public static Box Note(string text, Color color) => Kit.Tag(Kit.Small(text), color).Scaled(1 / FieldScale);

    /// <summary>Goes from point to point, each step in the same time, and then begins again.</summary>
    public static T Travelling<T>(this T widget, float seconds, params Vector2[] route) where T : Widget
    {
        const float fadeShare = 0.08f;
        return widget.With(new Tween(seconds, share =>
        {
            var along = share * (route.Length - 1);
            var leg = Math.Min((int)along, route.Length - 2);
            widget.Position = Vector2.Lerp(route[leg], route[leg + 1], along - leg);
            widget.Alpha = Math.Min(1, Math.Min(share, 1 - share) / fadeShare);
        }).Repeating(TweenStyle.Loop));
    }

    private static Sprite Sky() => Kit.Image("help/sky");

    private static PictureRenderer Road(int lane) => Prop($"lane_{lane}");

    private static PictureRenderer Art(string path, Color color) => new(Resources.Require<Picture>(path).WithColor(color));

    private static Widget Figure(int cardId, string clip, Color side, int facing)
    {
        var rig = new Rig { Model = AssetManager.Require<RigModel>($"figure/card_{cardId}"), SideColor = side };
        rig.Play(clip, loop: true);
        rig.Object.LocalScale = new Vector3(facing * FigureScale, FigureScale, 1);
        return BattleCardIds.IsUnit(cardId) ? Kit.Group(Art("fx/ground_ring", side), rig) : Kit.Group(rig);
    }
}
