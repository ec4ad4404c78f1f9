/*
 * Shows one picture of a story at a time, as a moving backdrop with figures on top. Each call to
 * Play clears what the previous picture left, both tweens and figures, then hands the backdrop to
 * Move and each figure to Enter. Those two only start tweens and return, so the picture goes on
 * moving after Play has ended.
 */
using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Stories;

namespace Velmora.Client.Screens.Stories;

/// <summary>Plays the pictures of a story: a backdrop that moves and the figures that come into it.</summary>
public sealed class StoryStage : Widget
{
    private const float FigureHeight = 470;
    private const float PanSeconds = 9, PanWidth = 40, PanScale = 1.08f;
    private const float ZoomSeconds = 7, ZoomScale = 1.14f;
    private const float EntranceSeconds = 0.55f, EntranceDistance = 420, RiseDistance = 220;
    private const float ShakeSeconds = 0.5f;

    private readonly Sprite backdrop = new() { Size = Screen.Size };
    private readonly Widget figures = new();

    public StoryStage()
    {
        Size = Screen.Size;
        this.Holding(backdrop, figures);
    }

    /// <summary>The picture that shows now, by its name.</summary>
    public string? Playing { get; private set; }

    public void Play(SceneStruct picture)
    {
        Playing = picture.animationName;
        backdrop.Picture = UiArt.Get($"backdrop/{picture.backdrop}");
        // Stopped before the reset below, or a pan or zoom still running from the last picture
        // would move the backdrop away from it again.
        backdrop.Object.StopTweens();
        (backdrop.Position, backdrop.Object.LocalScale) = (Vector2.Zero, Vector3.One);
        Move(picture.motion);

        // Copied to an array first, since destroying a child may change the collection being
        // walked.
        foreach (var child in figures.Object.Children.ToArray())
            child.Destroy();
        foreach (var figure in picture.figures)
            Enter(figure);
    }

    private void Move(StoryMotion motion)
    {
        switch (motion)
        {
            case StoryMotion.PanLeft or StoryMotion.PanRight:
                // PanRight starts at 40 and ends at -40: the backdrop slides left, so the view
                // travels right. The enlargement gives the spare width that keeps the backdrop's
                // edge off the screen, so PanWidth and PanScale must change together.
                var side = motion == StoryMotion.PanRight ? 1 : -1;
                backdrop.Scaled(PanScale).At(side * PanWidth, 0).Object.MoveTo(new Vector2(-side * PanWidth, 0), PanSeconds, Ease.InOut);
                break;
            case StoryMotion.ZoomIn:
                backdrop.Object.ScaleTo(ZoomScale, ZoomSeconds, Ease.InOut);
                break;
            case StoryMotion.Shake:
                // Seven swings that fade from 12 units to none: a quarter of the way through, the
                // offset is 12 * 0.75 * -1 = -9. It ends at 0, where the backdrop rests.
                backdrop.Scaled(PanScale).Object.Animate("position", ShakeSeconds, Ease.Linear, t =>
                    backdrop.At(12 * (1 - t) * MathF.Sin(t * 7 * MathF.Tau), 0));
                break;
        }
    }

    private void Enter(StoryFigure figure)
    {
        var home = new Vector2(figure.x, figure.y);
        var sprite = Kit.Fitted(AssetManager.GetIllust(figure.card), FigureHeight * figure.scale);
        sprite.Object.Parent = figures.Object;
        var holder = sprite;
        if (figure.mirrored)
            sprite.Object.LocalScale = new Vector3(-1, 1, 1);

        var start = figure.entrance switch
        {
            FigureEntrance.FromLeft => home - new Vector2(EntranceDistance, 0),
            FigureEntrance.FromRight => home + new Vector2(EntranceDistance, 0),
            FigureEntrance.Rise => home - new Vector2(0, RiseDistance),
            _ => home,
        };
        holder.Position = start;
        // Entrances that travel also fade in; the others appear at home at once, and of those Hop
        // alone moves.
        if (start != home)
        {
            sprite.Alpha = 0;
            sprite.FadeTo(1, EntranceSeconds);
            holder.Object.MoveTo(home, EntranceSeconds, Ease.Back);
        }
        else if (figure.entrance == FigureEntrance.Hop)
        {
            // Half a sine wave: up 60 units at mid-time and back home at the end.
            holder.Object.Animate("position", EntranceSeconds, Ease.Linear, t => holder.Position = home + new Vector2(0, 60 * MathF.Sin(t * MathF.PI)));
        }
    }
}
