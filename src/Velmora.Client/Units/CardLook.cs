using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Theme;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>Everything of a card that is only seen: its figure and parts, the ring it stands on, its tints and its flinch.</summary>
public sealed class CardLook : Component
{
    private const int GroundOrder = -20;
    private const float MarkerGap = 60;
    private const float FlashSeconds = 0.25f;
    private const float PulseHeight = 0.1f;
    private const float PulseSpeed = 1.6f;

    public readonly SceneObject bodyCenter;
    public readonly SceneObject spawnTransform;

    private readonly CardTemplate template;
    private readonly CardArt art;
    private readonly PictureRenderer? ground;
    private readonly Picture? groundPicture;
    private readonly List<(SceneObject Part, string Piece)> riders = [];
    private LaneBand? band;
    private EffectMovement? marker;
    private Vector3 originalRRScale = Vector3.One;
    private Color conditionGlow = Color.Black;
    private float flashLeft;
    private float pulse;
    private float pulseDirection;
    private float appearance = 1;
    private float appearanceSpeed;
    private float fadeSpeed;
    private int lineIdx;

    public CardLook(SceneObject rootRenderer, CardArt art)
    {
        (this.art, template) = (art, art.Template);
        rootRenderer.Add(this);
        Figure = MakeFigure(template.Figure, art.Figure, order: 0);
        Figure.Play(Define.amtKeyIdle, loop: true);
        bodyCenter = new SceneObject("BodyCenter", Object) { LocalPosition = art.BodyCenter };
        spawnTransform = new SceneObject("Spawn", Object) { LocalPosition = art.Muzzle };
        if (art.Ground is null)
            return;

        groundPicture = art.Ground;
        ground = new SceneObject("Ground", Object).Add(new PictureRenderer { Picture = groundPicture, SortingOrder = GroundOrder });
        ground.Object.LocalScale = new Vector3(art.GroundScale);
    }

    public Rig Figure { get; }

    public static Color SideColor(bool isAlly) => isAlly ? Palette.Own : Palette.Foe;

    /// <summary>Adds one of the template's extra figures. A card does this while it is being made.</summary>
    public Rig AddFigure(string name)
    {
        var part = template.Parts[name];
        var figure = MakeFigure(part.Asset, art.PartFigure(part.Asset), part.Order);
        Mount(figure.Object, part);
        return figure;
    }

    /// <summary>Adds one of the template's particle effects, stopped. A card does this while it is being made.</summary>
    public Particles AddParticles(string name)
    {
        var part = template.Parts[name];
        var particles = new Particles(art.PartParticles(part.Asset));
        particles.Object.Parent = Object;
        Mount(particles.Object, part);
        return particles;
    }

    public void Reset()
    {
        marker?.Object.Destroy();
        marker = null;
        (flashLeft, pulseDirection, fadeSpeed, appearance) = (0, 0, 0, 1);
        SetScale(1);
        SetOpacity(1);
        Figure.Color = Color.White;
        Figure.Glow = conditionGlow = Color.Black;
        Figure.Play(Define.amtKeyIdle, loop: true);
    }

    public void SetLineIdx(int lineIdx)
    {
        this.lineIdx = lineIdx;
        band?.MoveTo(lineIdx);
        marker?.SetLineIdx(lineIdx);
    }

    public void SetSide(bool isAlly)
    {
        Figure.SideColor = SideColor(isAlly);
        ground?.Picture = groundPicture?.WithColor(Figure.SideColor);
    }

    public void SetOpacity(float opacity)
    {
        Figure.Alpha = opacity;
        ground?.Enabled = opacity > 0;
    }

    public void HideGround() => ground?.Enabled = false;

    public void SetScale(float scale)
    {
        Object.LocalScale = originalRRScale = new Vector3(template.Size * scale);
        Figure.SharpAtScale = FieldScale.Figure * originalRRScale.X;
        // The ring grows with the card as it appears, and is then drawn smaller from the raster of its full size.
        ground?.SharpAtScale = art.GroundScale * originalRRScale.X;
    }

    public void ShowBarrier(bool shown) => Figure.Show(PieceNames.Barrier, shown);

    public void SetMarker(EffectMovement effect)
    {
        marker?.Object.Destroy();
        marker = effect;
        effect.Object.Parent = Object;
        effect.Object.LocalPosition = art.RestPlaceOf(PieceNames.Top) + new Vector3(0, MarkerGap, 0);
        effect.Object.Add(new EffectTransfromer());
        effect.Init(lineIdx, aliveNotCheck: true);
    }

    public void SetCondition(bool isClone, E_BuffType condition)
    {
        if (isClone)
            Figure.Color = Palette.CloneTint;
        conditionGlow = isClone ? Color.White : condition switch
        {
            E_BuffType.BURN => Palette.BurnGlow,
            E_BuffType.FREEZING => Palette.FreezeGlow,
            E_BuffType.SLOW => Palette.SlowGlow,
            _ => Color.Black,
        };
    }

    /// <summary>Flashes red and swells for a moment.</summary>
    public void Flinch() => (flashLeft, pulse, pulseDirection) = (FlashSeconds, 0, 1);

    public void Appear(Vector3 fromScale, float speed) => (Object.LocalScale, appearance, appearanceSpeed) = (fromScale, 0, speed);

    /// <summary>Fades out, for a card that leaves without dying.</summary>
    public void Fade(float seconds)
    {
        fadeSpeed = 1 / seconds;
        HideGround();
    }

    /// <summary>Where in the world a piece of the figure is seen now. The figure itself measures in pixels.</summary>
    public Vector3 PlaceOf(string piece) => Object.Position + (Figure.PositionOf(piece) - Object.Position) * FieldScale.UnitsPerPixel;

    /// <summary>Lets the next skill start where the figure holds its weapon now.</summary>
    public void MoveSpawnPointToMuzzle()
    {
        if (!GameCtrl.IsRestore)
            spawnTransform.Position = PlaceOf(PieceNames.Muzzle);
    }

    // By now the card has added its parts, and has neither skills nor a marker, which sort themselves.
    protected override void OnCreate() => band = new LaneBand(Object);

    protected override void OnUpdate()
    {
        // The flash dies away, or an ally under fire would wear the foe's colour for good.
        Figure.Glow = Color.Lerp(conditionGlow, Palette.HitGlow, flashLeft / FlashSeconds);
        flashLeft = Math.Max(flashLeft - Clock.Delta, 0);

        if (fadeSpeed > 0)
            Figure.Alpha = Math.Max(Figure.Alpha - Clock.Delta * fadeSpeed, 0);

        if (appearance < 1)
            Grow();
        else if (pulseDirection != 0)
            Pulse();

        foreach (var (part, piece) in riders)
            part.Position = PlaceOf(piece);
    }

    private Rig MakeFigure(string path, RigModel model, int order)
    {
        var figure = new SceneObject(path, Object).Add(new Rig { Model = model, SortingOrder = order });
        figure.Object.LocalScale = new Vector3(FieldScale.Figure);
        return figure;
    }

    private void Mount(SceneObject holder, CardPart part)
    {
        if (part.Piece is null)
            return;

        holder.LocalPosition = art.RestPlaceOf(part.Piece);
        riders.Add((holder, part.Piece));
    }

    private void Grow()
    {
        appearance = Math.Min(appearance + Clock.Delta * appearanceSpeed, 1);
        Object.LocalScale = Vector3.Lerp(Object.LocalScale, originalRRScale, appearance);
    }

    private void Pulse()
    {
        pulse = Math.Clamp(pulse + Clock.Delta * pulseDirection * PulseSpeed, 0, PulseHeight);
        if (pulse == PulseHeight)
            pulseDirection = -1;
        else if (pulse == 0 && pulseDirection < 0)
            pulseDirection = 0;
        Object.LocalScale = originalRRScale * (1 + pulse);
    }
}
