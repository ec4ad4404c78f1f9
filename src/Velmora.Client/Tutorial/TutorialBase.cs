using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial;

/// <summary>
/// The one overlay through which every tutorial talks to the player: it dims the screen, opens a focus area over the control
/// to look at or touch, speaks in a bubble, points with an arrow, plays a film, and decides how the next touch is taken.
/// Each tutorial makes its own from the template <see cref="TemplatePath"/> and drives it through these operations alone.
/// </summary>
public sealed partial class TutorialBase : View
{
    public const string TemplatePath = "tutorial/tutorial";
    public const string ObjectName = "tutorial";

    private const float ClearAlpha = 0.01f;
    private const float DimAlpha = 0.5f;
    private const float BlockingSeconds = 0.5f;

    // A hole too small to show anything dims the whole screen: a ring round it would be a stray mark in a corner.
    private const float SmallestRingedHole = 2 * OutlineMargin;

    private E_TutorialState status;
    private Routine? unblocking;

    private float left, right, bottom, top;

    /// <summary>Runs once, on the overlay's first frame; the owner sets its first step up in it.</summary>
    public Action? onTutorialStart { get; set; }

    public E_TutorialState Status
    {
        get => status;
        set
        {
            status = value;
            switch (value)
            {
                case E_TutorialState.NEXT:
                    nextTouchObj.Active = true;
                    nextButton.Enabled = true;
                    touchTrans.Active = false;
                    break;
                case E_TutorialState.POINT_TOUCH:
                    // The next-touch sheet stays to swallow every touch outside the touch area.
                    nextTouchObj.Active = true;
                    nextButton.Enabled = false;
                    touchTrans.Active = true;
                    break;
                case E_TutorialState.EVENT:
                    nextTouchObj.Active = false;
                    touchTrans.Active = false;
                    break;
            }
        }
    }

    /// <summary>True lets touches pass the background to what lies under the focus area.</summary>
    public bool UseFocusArea
    {
        set => bgCollider.Enabled = !value;
    }

    public Sprite FingerSprite => fingerSprite;

    /// <summary>Makes a new overlay from the template, named as every tutorial names it.</summary>
    public static TutorialBase Create(SceneObject? parent = null)
    {
        if (Templates.Find(TemplatePath) is null)
            Templates.Register(TemplatePath, () => new TutorialBase().Named(ObjectName).Object);
        var overlay = Templates.Instantiate(TemplatePath, parent);
        overlay.Name = ObjectName;
        return overlay.Get<TutorialBase>()!;
    }

    public void SetFocus(Vector2 pos, Vector2 size)
    {
        focus.Position = pos;
        focus.Size = size;
        outline.Position = pos;
        outline.Size = size + new Vector2(2 * OutlineMargin);
        PlaceGuards();
        EnableFocus();
    }

    public void EnableFocus()
    {
        bg.Alpha = ClearAlpha;
        focus.Active = true;
        outline.Active = focus.Size.X > SmallestRingedHole && focus.Size.Y > SmallestRingedHole;
        SetGuards();
    }

    public void DisableFocus()
    {
        bg.Alpha = DimAlpha;
        focus.Active = outline.Active = false;
        DisabelGuards();
    }

    public bool IsFocusOne() => focus.Active;

    public void SetGuards()
    {
        foreach (var guard in guards)
            guard.Active = true;
    }

    public void DisabelGuards()
    {
        foreach (var guard in guards)
            guard.Active = false;
    }

    public void SetHighLightRect(int idx, Vector2 pos, Vector2 size)
    {
        if (idx < 0 || idx >= highLightRect.Length)
            return;

        var rect = highLightRect[idx];
        rect.Active = true;
        rect.Position = pos;
        rect.Size = new Vector2(MathF.Truncate(size.X), MathF.Truncate(size.Y));
    }

    public void DisableHighLightRect(int idx)
    {
        if (idx >= 0 && idx < highLightRect.Length)
            highLightRect[idx].Active = false;
    }

    public void SetArrow(Vector2 pos, float rotate)
    {
        arrow.Position = pos;
        arrow.Object.LocalRotation = rotate;
        arrow.Active = true;
    }

    public void DisableArrow() => arrow.Active = false;

    public void SetVideo(Vector2 pos, string videoName)
    {
        videoTexture.Active = true;
        videoPlayer.Load(videoName);
        videoTexture.Position = pos;
        EnableVideo();
    }

    /// <summary>Where the film stands in the overlay's space, frame and all.</summary>
    public Rect VideoArea => Rect.Around(videoTexture.Position, videoTexture.Size);

    public void SetVideo(Vector2 pos, float width, float height, string videoName)
    {
        videoTexture.Size = new Vector2(width, height);
        SetVideo(pos, videoName);
    }

    public void EnableVideo()
    {
        videoPlayer.IsLooping = true;
        videoPlayer.Play();
    }

    public void DisableVideo()
    {
        videoPlayer.Stop();
        videoTexture.Active = false;
    }

    public void SetNextTouch() => nextTouchObj.Active = true;

    public void DisableNextTouch() => nextTouchObj.Active = false;

    public void SetBackGround()
    {
        bg.Active = true;
        SetNextTouch();
    }

    public void DisableBackground()
    {
        bg.Active = false;
        DisableNextTouch();
    }

    /// <summary>Keeps every touch off for a moment, so that a quick second touch cannot run a step twice.</summary>
    public void TouchBlocking()
    {
        // The click that ends a tutorial has closed the overlay before this handler runs, and there is nothing left to guard.
        if (!Object.ActiveInHierarchy)
            return;

        block.Active = true;
        unblocking?.Stop();
        unblocking = StartRoutine(HideBlocking());
    }

    public IEnumerator<Wait> HideBlocking()
    {
        yield return Wait.Seconds(BlockingSeconds);
        block.Active = false;
    }

    protected override void OnCreate()
    {
        bgCollider = Collider.Of(bg.Object);
        touchButton.OnClick(() => touchAction?.Invoke());
        arrow.Active = false;
    }

    protected override void OnStart()
    {
        bubbleObj.Active = false;
        DisableFocus();
        DisableVideo();
        DisableArrow();
        Status = E_TutorialState.NEXT;
        StartRoutine(FirstStep());
    }

    // The screen under the overlay may still be sliding in; the first step points at it once it stands still, and no touch
    // reaches anything before then.
    private IEnumerator<Wait> FirstStep()
    {
        block.Active = true;
        yield return Wait.RealSeconds(Motion.SettleSeconds);
        (left, right, bottom, top) = (-bg.Width / 2, bg.Width / 2, -bg.Height / 2, bg.Height / 2);
        block.Active = false;
        onTutorialStart?.Invoke();
    }

    private void PlaceGuards()
    {
        // Four sheets around the focus area keep touches from the screen outside it.
        var (hole, screen) = (Rect.Around(focus.Position, focus.Size), Screen.Size);
        var (far, reach) = (screen.X + screen.Y, 2 * (screen.X + screen.Y));
        Place(guards[0], new Rect(new Vector2(-far, hole.Max.Y), new Vector2(reach, far)));
        Place(guards[1], new Rect(new Vector2(-far, hole.Min.Y - far), new Vector2(reach, far)));
        Place(guards[2], new Rect(new Vector2(hole.Min.X - far, hole.Min.Y), new Vector2(far, hole.Size.Y)));
        Place(guards[3], new Rect(new Vector2(hole.Max.X, hole.Min.Y), new Vector2(far, hole.Size.Y)));

        static void Place(Widget guard, Rect area)
        {
            guard.Position = area.Min + area.Size / 2;
            guard.Size = area.Size;
        }
    }
}
