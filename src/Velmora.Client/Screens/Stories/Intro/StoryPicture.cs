using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Screens.Stories.Intro;

/// <summary>
/// One picture of a told story: a rig of the scene's own art, whose empty pieces carry the rest. A piece named
/// <c>backdrop-NAME</c> carries the backdrop <c>ui/backdrop/NAME</c>, <c>prop-NAME-N</c> the battlefield's picture <c>map/NAME</c> and
/// <c>fx-NAME-N</c> the light <c>ui/fx/NAME</c>, all behind the scene's art; <c>cast-CARD</c> carries that card's large
/// illustration, <c>ally-CARD-N</c> and <c>foe-CARD-N</c> its battle figure on either side, all in front of it.
/// </summary>
public sealed class StoryPicture : Widget
{
    private const string BackdropMark = "backdrop-", PropMark = "prop-", LightMark = "fx-";
    private const string CastMark = "cast-", AllyMark = "ally-", FoeMark = "foe-";
    private const string CastClip = "1";
    private const float FigureScale = 0.8f;

    private readonly Rig scene;

    public StoryPicture(string model)
    {
        Size = Engine.Graphics.Screen.Size;
        scene = new Rig { Model = AssetManager.Require<RigModel>(model) };
        var pieces = scene.Model!.PieceNames.ToArray();
        this.Holding([
            .. pieces.Select(Setting).OfType<Component>(),
            scene,
            .. pieces.Select(Rider).OfType<Component>(),
        ]);
    }

    /// <summary>The clip that plays now, if any.</summary>
    public string? Playing => scene.Clip;

    /// <summary>Seconds into the clip that plays now.</summary>
    public float Time => scene.Time;

    /// <returns>Its length in seconds, or 0 when the picture has no such clip.</returns>
    public float Play(string clip)
    {
        if (!scene.Play(clip))
            Log.Error($"The picture {scene.Model!.Name} has no clip \"{clip}\".");
        return LengthOf(clip);
    }

    /// <summary>Holds the last pose of the clip that plays now.</summary>
    public void ToEnd()
    {
        if (scene.Clip is { } clip)
            scene.Play(clip, start: LengthOf(clip));
    }

    private float LengthOf(string clip) => scene.Model!.ClipLength(clip) ?? 0;

    private Component? Setting(string piece)
    {
        if (piece.StartsWith(BackdropMark, StringComparison.Ordinal))
            return Ride(Kit.Backdrop(piece[BackdropMark.Length..]), piece);
        if (Carried(piece, PropMark) is { } prop)
            return Ride(new PictureRenderer(Resources.Require<Picture>($"map/{prop}")), piece);
        return Carried(piece, LightMark) is { } light ? Ride(Kit.Image($"fx/{light}"), piece) : null;
    }

    private Component? Rider(string piece)
    {
        if (Mark(piece, CastMark) is { } cast)
        {
            var portrait = new Rig { Model = AssetManager.GetIllustSkeleton(cast) };
            portrait.Play(CastClip, loop: true);
            return Ride(portrait, piece);
        }

        if (Mark(piece, AllyMark) is { } ally)
            return Figure(ally, piece, Palette.Own, facing: 1, Define.amtKeyIdle);
        if (Mark(piece, FoeMark) is { } foe)
            return Figure(foe, piece, Palette.Foe, facing: -1, Define.amtKeyMove);
        return null;
    }

    private Rig Figure(int card, string piece, Color side, int facing, string clip)
    {
        var figure = new Rig { Model = AssetManager.Require<RigModel>($"figure/card_{card}"), SideColor = side };
        figure.Play(clip, loop: true);
        return Ride(figure, piece, new Vector2(facing * FigureScale, FigureScale));
    }

    private T Ride<T>(T rider, string piece, Vector2? scale = null) where T : Renderer
    {
        rider.Object.Add(new RigRider(scene, piece, rider, scale ?? Vector2.One));
        return rider;
    }

    /// <summary>The card of a piece named with a mark, as in <c>foe-9-2</c>.</summary>
    private static int? Mark(string piece, string mark) => int.TryParse(Carried(piece, mark), out var card) ? card : null;

    /// <summary>What a piece named with a mark carries, as <c>lane_1</c> in <c>prop-lane_1-2</c>.</summary>
    private static string? Carried(string piece, string mark) =>
        piece.StartsWith(mark, StringComparison.Ordinal) ? piece[mark.Length..].Split('-')[0] : null;
}
