using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Shelter;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>One resource of the recipe column: what the chosen card needs of it above, its stack's bar and count below.</summary>
public sealed class ShelterRecipeUI(int stackId, E_RoomType recipeType) : View
{
    /// <summary>The most cells that a recipe needs, which the strip's row holds edge to edge.</summary>
    public const int MostCells = 4;

    /// <summary>A cell's width: the strip's row shared by the most cells a recipe needs, a gap between each two.</summary>
    public const float CellWidth = (RecipeStrip.RowWidth - (MostCells - 1) * RecipeStrip.CellGap) / MostCells;

    private const float FaceHeight = 104;

    // The mark on the left; its name and the need right-aligned beside it, the need large; under them the stack's bar across the
    // cell, with what the stack holds at its right end.
    private const float MarkSize = 56;
    private static readonly Vector2 MarkAt = new(-36, 11);
    private const float TextRight = 62;
    private const float NameY = 30;
    private const float NameWidth = 84;
    private const float NeedY = 4;
    private const float BarWidth = 84;
    private const float BarHeight = 14;
    private const float BarLeft = -64;
    private const float BarY = -32;
    private const float HeldRight = 66;

    /// <summary>The stack's id, which names the cell.</summary>
    public int stackId { get; } = stackId;
    private readonly TextLabel recipCntLabel = Kit.Heading("");
    private readonly TextLabel resourceCntLabel = Kit.Tiny("");
    private readonly Gauge fill = Kit.Gauge(RoomColors.Floor(recipeType).Light, BarWidth, BarHeight);
    private readonly Sprite mark = Kit.Fitted(ShelterArt.Resource(recipeType), MarkSize);

    // While robots work for the stack, its mark pulses each second and gives off sparks.
    private const float ChargingPulse = 1.12f;
    private readonly Particles productionEffect = Kit.Effect("shelter/charging", playsWhenShown: true).Named($"charging{stackId}").Hidden();

    /// <summary>The resource was tapped, or held for a long touch (true), which opens its rooms and never closes them.</summary>
    public event Action<E_RoomType, bool>? Opened;

    public E_RoomType roomType { get; } = recipeType;

    public Button button { get; private set; } = null!;

    /// <summary>What the chosen card needs of the resource, at the cell's right end.</summary>
    public TextLabel Need => recipCntLabel;

    /// <summary>Shown while the chosen card's recipe needs this resource, with how much of it.</summary>
    public void SetRecipeCnt(RecipeData? recipeData)
    {
        Active = recipeData?.IsInclude(roomType) == true;
        if (recipeData is not null)
            recipCntLabel.Text = $"×{recipeData.GetRequiredCount(roomType)}";
    }

    /// <summary>The stack as it charges, against the most it holds; the need reads red while the stack falls short of it.</summary>
    public void SetResourceCnt()
    {
        var isCharging = GameData.GetStack(roomType)?.chargingCount is > 0 or < 0;
        productionEffect.Object.Active = isCharging;
        if (isCharging)
            mark.Pop(ChargingPulse);
        else
            mark.Scaled(1);
        var cap = DataMgr.LevelingData.GetResourceMaxCount();
        var count = GameData.GetStack(roomType)?.GetRealCount() ?? 0;
        resourceCntLabel.Text = $"{count}/{cap}";
        fill.FillAmount = cap > 0 ? Math.Min(count / (float)cap, 1) : 0;
        var isShort = count < ParseNeed(recipCntLabel.Text);
        recipCntLabel.Tinted(isShort ? Palette.Foe : Palette.Text);
        resourceCntLabel.Tinted(isShort ? ShelterPalette.ShortStack : Palette.Text);
    }

    protected override Widget Layout()
    {
        // A slot, with the light outline of a place to be filled.
        var face = Kit.Image("panel/slot").Sized(CellWidth, FaceHeight).Holding(
            mark.At(MarkAt.X, MarkAt.Y),
            productionEffect.At(MarkAt.X, MarkAt.Y),
            Kit.Caption(ShelterTexts.RoomTypeKey(roomType)).Within(NameWidth).Pivoted(Right).At(TextRight, NameY),
            recipCntLabel.Pivoted(Right).At(TextRight, NeedY),
            fill.Pivoted(Left).At(BarLeft, BarY),
            resourceCntLabel.Pivoted(Right).At(HeldRight, BarY));
        button = Kit.Pressable(face).Named($"recipe{stackId}");
        OpensRooms(button, isLongTouch => Opened?.Invoke(roomType, isLongTouch));
        return button.Frame;
    }

    /// <summary>
    /// Makes a button open a type's rooms: a tap says false, and a long touch says true at once, after which the tap that its
    /// release makes says nothing more.
    /// </summary>
    public static void OpensRooms(Button button, Action<bool> open)
    {
        var isPress = false;
        button.OnClick(() =>
        {
            if (!isPress)
                open(false);
            isPress = false;
        });
        var hold = new HoldToLift(Define.longTouchTime, ShelterRoomUI.HoldSlack, showsRing: true);
        hold.Lifted += () =>
        {
            isPress = true;
            open(true);
        };
        button.Object.Add(hold);

        // A long touch let go off the button makes no tap, so each press starts afresh.
        Collider.Of(button.Object).Pressed += pressed =>
        {
            if (pressed)
                isPress = false;
        };
    }

    private static int ParseNeed(string text) => int.TryParse(text.TrimStart('×'), out var need) ? need : 0;
}
