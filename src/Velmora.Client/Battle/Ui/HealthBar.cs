using System;
using System.Globalization;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Battle.Ui;

/// <summary>The bar at a card's feet: its level and hit points, or a clock while it starts up.</summary>
public sealed class HealthBar : Renderer
{
    /// <summary>In front of every lane, since the heads of one lane reach up to the feet of the next.</summary>
    private const int FrontOrder = 30_000;

    private const float HighlightSeconds = 0.15f;
    private const float ShieldPaleness = 0.6f;
    private const float CenterY = -15;
    private const float GaugeHeight = 5;
    private const float Rim = 2;
    private const float LevelBoxSize = 13;
    private const float LevelHeight = 8;
    private const float ClockSize = 18;
    private const float CrownScale = 0.8f;

    /// <summary>How far above the level's box the crown's foot stands, well inside the building's own lane.</summary>
    private const float CrownLift = 14;
    private const string FillPath = "fx/bar_fill";

    /// <summary>The disc of <c>fx/dot</c> fills this share of its picture's width.</summary>
    private const float DiscShare = 7 / 8f;

    private readonly Picture frame;
    private readonly Picture fill;
    private readonly Picture levelBox;
    private readonly Picture crown;
    private readonly Picture disc;
    private readonly Rect gauge;
    private bool isAlly;
    private int level;
    private bool showsGauge;
    private float amount;

    /// <summary>The length that the gauge keeps while it is highlighted.</summary>
    private float prevAmount;

    private float highlightLeft;
    private int clockStartMs;
    private int clockLengthMs;

    private HealthBar(float width, Pictures pictures)
    {
        (frame, fill, levelBox, crown, disc) = (pictures.Frame, pictures.Fill, pictures.LevelBox, pictures.Crown, pictures.Disc);
        gauge = Rect.Around(new Vector2(LevelBoxSize / 2, CenterY), new Vector2(width - LevelBoxSize, GaugeHeight));
    }

    /// <summary>One set of figures for every bar: each card has a bar, and a battle makes dozens of cards.</summary>
    private static Digits Numbers => field ??= new(Color.White);

    /// <summary>Tells a main building from the others.</summary>
    public bool IsCrowned { get; set; }

    public bool IsActiveClock { get; private set; }

    /// <summary>The gauge measures a shield, and is paler for it.</summary>
    public bool ShowsShield { get; set; }

    /// <summary>A hidden bar that reads forwards whichever way its card faces.</summary>
    /// <param name="body">What is drawn of the card.</param>
    /// <param name="width">In pixels.</param>
    /// <param name="pictures">Found once for many bars.</param>
    public static HealthBar Under(SceneObject body, float width, Pictures pictures) =>
        new SceneObject("HealthBar", body).Add(new HealthBar(width, pictures));

    public void SetHealthBar(bool isAlly, int level)
    {
        this.isAlly = isAlly;
        ChangeGaugeBar(1);
        SetLevel(level);
    }

    /// <summary>A level below 0 shows no digits.</summary>
    public void SetLevel(int level) => this.level = level;

    /// <summary>Lights the gauge up at its old length for a moment, and then shows the new share.</summary>
    public void UpdateBar(float amount) =>
        (prevAmount, this.amount, highlightLeft) = (this.amount, Math.Clamp(amount, 0, 1), HighlightSeconds);

    public void ChangeGaugeBar(float amount) => (this.amount, highlightLeft) = (Math.Clamp(amount, 0, 1), 0);

    public void SetActive(bool active) => showsGauge = IsActiveClock = active;

    public void SetActiveGauge(bool active) => showsGauge = active;

    /// <summary>The clock runs down in battle time.</summary>
    public void SetActiveClock(bool active, int operationMs) =>
        (IsActiveClock, clockStartMs, clockLengthMs) = (active, GameCtrl.playingTimeMs, operationMs);

    public void SetOrderLayer(int lineIdx) => SortingOrder = FrontOrder - lineIdx;

    protected override void OnUpdate() => highlightLeft -= Clock.Delta;

    protected override void Draw(Canvas canvas)
    {
        if (Object.ToWorld.M11 < 0)
            canvas.Transform(Matrix3x2.CreateScale(-1, 1));
        if (showsGauge)
        {
            DrawGauge(canvas);
            DrawLevel(canvas);
            DrawCrown(canvas);
        }

        if (IsActiveClock)
            DrawClock(canvas);
    }

    private void DrawGauge(Canvas canvas)
    {
        canvas.DrawSliced(frame, gauge.Inflate(Rim, Rim));
        if (highlightLeft > 0)
            DrawFill(canvas, Math.Max(prevAmount, amount), Color.White);

        DrawFill(canvas, highlightLeft > 0 ? Math.Min(prevAmount, amount) : amount, FillColor(isAlly, ShowsShield));
    }

    private static Color FillColor(bool isAlly, bool isShield) =>
        Color.Lerp(CardLook.SideColor(isAlly), Color.White, isShield ? ShieldPaleness : 0);

    private void DrawFill(Canvas canvas, float share, Color color)
    {
        var filled = gauge with { Width = gauge.Width * share };
        var place = Matrix3x2.CreateScale(filled.Size / fill.Size) * Matrix3x2.CreateTranslation(filled.Center);
        canvas.Draw(fill.WithColor(color), place, sharpAtScale: Vector2.One);
    }

    private void DrawLevel(Canvas canvas)
    {
        var box = Rect.Around(new Vector2(LevelBoxCenterX, CenterY), new Vector2(LevelBoxSize));
        canvas.Draw(levelBox.WithColor(isAlly ? Palette.OwnDeep : Palette.FoeDeep), box.Inflate(1, 1));

        Span<char> text = stackalloc char[2];
        if (level >= 0 && level.TryFormat(text, out var length, provider: CultureInfo.InvariantCulture))
            Numbers.Draw(canvas, text[..length], box.Center, LevelHeight);
    }

    /// <summary>
    /// Over the level's box, inside its own lane: at the height of the bar it would stand by the lamp post of the lane below.
    /// </summary>
    private void DrawCrown(Canvas canvas)
    {
        var size = crown.Size * CrownScale;
        var onBox = new Vector2(LevelBoxCenterX, CenterY + (LevelBoxSize + size.Y) / 2 + CrownLift);
        if (IsCrowned)
            canvas.Draw(crown, Rect.Around(onBox, size));
    }

    private float LevelBoxCenterX => gauge.Left - LevelBoxSize / 2 - 1;

    private void DrawClock(Canvas canvas)
    {
        var face = Rect.Around(new Vector2(0, CenterY), new Vector2(ClockSize));
        DrawDisc(canvas, face, Palette.Ink);
        DrawDisc(canvas, face.Inflate(-Rim, -Rim), Color.White);
        var left = Math.Clamp(1 - (float)(GameCtrl.playingTimeMs - clockStartMs) / clockLengthMs, 0, 1);
        canvas.FillSector(face.Inflate(-Rim, -Rim), left, CardLook.SideColor(isAlly));
    }

    // A picture and not a shape, so that the clocks of a crowd stay in the batch of the bars.
    private void DrawDisc(Canvas canvas, Rect area, Color color) =>
        canvas.Draw(disc.WithColor(color), Rect.Around(area.Center, area.Size / DiscShare));

    /// <summary>
    /// What a bar is drawn from, found once for many bars. Pictures and not shapes: the bars of a crowd then go to the graphics card
    /// in a few batches.
    /// </summary>
    public sealed class Pictures
    {
        public Picture Frame { get; } = Resources.Require<Picture>("fx/bar_frame");

        public Picture Fill { get; } = Resources.Require<Picture>(FillPath);

        public Picture LevelBox { get; } = Resources.Require<Picture>("fx/level_box");

        public Picture Crown { get; } = Resources.Require<Picture>("map/crown");

        public Picture Disc { get; } = Resources.Require<Picture>("fx/dot");

        /// <summary>Has the gauge rasterised in each colour it takes, for the bar of a card at rest whose body is drawn at a scale.</summary>
        public void Prepare(float bodyScale)
        {
            Color[] colors = [Color.White, FillColor(true, false), FillColor(true, true), FillColor(false, false), FillColor(false, true)];
            foreach (var color in colors)
                Fill.WithColor(color).Prepare(new Vector2(bodyScale));
        }
    }
}
