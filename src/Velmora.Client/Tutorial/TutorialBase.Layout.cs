/*
 * Builds the overlay's widgets and fixes the order in which they are stacked. The field
 * initializers make most of the parts, the constructor gets the buttons of two touch sheets, and
 * Layout composes the bubble and the film frame and puts everything under one root panel. The
 * class's other methods then move, show and hide these same instances, so bubbleBox, bubbleObj,
 * videoTexture and mPanel must not be used before Layout has run.
 */
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Tutorial.Videos;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial;

public sealed partial class TutorialBase
{
    /// <summary>Over every screen's own panels, under the popups until <see cref="SetForwardPopup"/> raises it.</summary>
    public const int OverlayDepth = 5_000;

    private const int HighlightCount = 4;
    /// <summary>
    /// PlaceGuards indexes exactly four guards, for the areas above, below, left and right of the
    /// hole.
    /// </summary>
    private const int GuardCount = 4;
    /// <summary>
    /// Added on both sides, so a 100 by 40 hole gets a 112 by 52 ring.
    /// </summary>
    private const float OutlineMargin = 6;
    private const float ArrowBob = 10;
    private const float VideoWidth = 280;
    private const float VideoHeight = 165;
    private const float VideoFrame = 8;
    /// <summary>
    /// SetBubblePositon shifts the box by these same paddings to keep the text's corner on its
    /// computed point.
    /// </summary>
    private const float BubblePadX = 22;
    private const float BubblePadY = 12;
    private const float TailOverlap = 5;

    // The dim covers the screen from wherever the focus area stands.
    private static readonly Vector2 DimSize = 4 * Screen.Size;

    private readonly Plate bg = new Plate { Size = Screen.Size }.Tinted(Palette.Ink).Named("bg");
    /// <summary>
    /// Clipping outside its own area makes this panel the hole in the veil it holds.
    /// </summary>
    private readonly Panel focus = new Panel { Clipping = Clipping.Outside }.Named("focus");
    private readonly Sprite outline = Kit.Image("tutorial/ring").Pulsing(1.03f).Named("outline");
    private readonly Sprite[] highLightRect = [.. Enumerable.Range(0, HighlightCount).Select(HighlightRect)];
    private readonly Plate[] guards = [.. Enumerable.Range(0, GuardCount).Select(Guard)];
    private readonly Panel frontObjPanel = new Panel { Size = default }.Named("frontObjPanel");
    /// <summary>
    /// SetArrow moves and turns the group, while the floating stays on the image inside.
    /// </summary>
    private readonly Widget arrow = Kit.Group(Kit.Image("tutorial/arrow").Pivoted(Bottom).Floating(ArrowBob)).Named("arrow");
    private readonly Sprite bubbleTail = Kit.Image("tutorial/tail").Named("bubbleTail");
    private readonly TextLabel bubbleLabel = Kit.Lead("").Tinted(Palette.Ink).Named("bubbleLabel");
    private Box bubbleBox = null!;
    private Widget bubbleObj = null!;
    private readonly VideoPlayer videoPlayer = new VideoPlayer { Size = new Vector2(VideoWidth, VideoHeight) }.Named("videoPlayer");
    private Box videoTexture = null!;
    private readonly Plate nextTouchObj = Sheet("nextTouchObj");
    private readonly TouchButton nextButton;
    private readonly Plate touchTrans = Sheet("touchTrans");
    private readonly TouchButton touchButton;
    private readonly Sprite fingerSprite = new Sprite().Named("fingerSprite").Hidden();
    private readonly Plate block = Sheet("block").Hidden();
    private Panel mPanel = null!;
    private Collider bgCollider = null!;

    public TutorialBase()
    {
        // A field initializer cannot read another instance field, so the buttons are fetched here.
        nextButton = TouchButton.Get(nextTouchObj.Object);
        touchButton = TouchButton.Get(touchTrans.Object);
    }

    protected override Widget Layout()
    {
        bubbleBox = new Box(UiArt.Get("tutorial/bubble"), new Insets(BubblePadX, BubblePadY, BubblePadX, BubblePadY), bubbleLabel);
        bubbleObj = Kit.Group(bubbleBox, bubbleTail.Pivoted(BottomLeft)).Named("bubbleObj").PopsIn(0.9f);
        videoTexture = Kit.Surface("frame", videoPlayer).Padded(VideoFrame, VideoFrame).Named("videoTexture");
        // Order matters: touchTrans comes after nextTouchObj, which swallows touches around it,
        // and block comes last to cover both.
        return mPanel = new Panel { Depth = OverlayDepth }.Holding(
            bg.Solid(),
            focus.Holding(new Plate { Size = DimSize }.Tinted(Palette.Veil)),
            Kit.Group(guards),
            outline,
            Kit.Group(highLightRect),
            frontObjPanel,
            arrow,
            bubbleObj,
            videoTexture,
            nextTouchObj,
            touchTrans,
            fingerSprite,
            block);
    }

    private static Sprite HighlightRect(int index) => Kit.Image("tutorial/ring").Tinted(Palette.Own).Named($"highLightRect{index}").Hidden();

    /// <summary>
    /// Invisible at zero alpha yet solid, so it stops touches once SetGuards shows it.
    /// </summary>
    private static Plate Guard(int index) => new Plate { Alpha = 0 }.Solid().Named($"guard{index}").Hidden();

    private static Plate Sheet(string name) => new Plate { Size = Screen.Size, Alpha = 0 }.Solid().Named(name);
}
