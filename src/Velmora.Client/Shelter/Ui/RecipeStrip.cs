using System;
using System.Collections.Generic;
using System.Linq;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>What the selected card's recipe needs of each stack, beside what each stack holds. A tap opens that resource's rooms.</summary>
public sealed class RecipeStrip : View
{
    public const float StripWidth = 640;
    public const float StripHeight = 150;

    private const float CellWidth = 150;
    private const float BarWidth = 80;
    private const float BarHeight = 12;
    private const float BarLeft = -64;
    private const float BarY = -32;

    private readonly TextLabel cardName = Kit.Strong("").Within(300);
    private readonly TextLabel hint = Kit.Small("_shelter_pick_card").Tinted(Palette.Muted).Within(560);
    private readonly Stack cells = Kit.Row().Spaced(6);
    private readonly List<(E_RoomType Type, Button Button, TextLabel Need, TextLabel Held, Gauge Fill)> recipeList = [];
    private IDisposable? listening;

    /// <summary>A resource was tapped.</summary>
    public event Action<E_RoomType>? Opened;

    /// <summary>The cells of the resources that the chosen card needs, left to right: the need above, the stack below.</summary>
    public IEnumerable<Widget> ShownCells => recipeList.Where(cell => cell.Button.Active).Select(cell => cell.Button.Frame);

    public void SetRecipe(int cardId)
    {
        var recipe = DataMgr.GetRecipeData(cardId);
        cardName.Text = cardId > 0 ? DataMgr.GetItemName(cardId) : "";
        hint.Active = recipe is null;
        foreach (var cell in recipeList)
        {
            cell.Button.Active = recipe?.IsInclude(cell.Type) == true;
            if (recipe is not null)
                cell.Need.Text = $"×{recipe.GetRequiredCount(cell.Type)}";
        }

        SetResourceCnt();
    }

    /// <summary>Once a second the stacks charge, and at once when they are spent, given or settled.</summary>
    public void SetResourceCnt()
    {
        var cap = DataMgr.LevelingData.GetResourceMaxCount();
        foreach (var (type, _, need, held, fill) in recipeList)
        {
            var count = GameData.GetStack(type)?.GetRealCount() ?? 0;
            held.Text = $"{count}/{cap}";
            fill.FillAmount = cap > 0 ? Math.Min(count / (float)cap, 1) : 0;
            need.Tinted(count >= ParseNeed(need.Text) ? Palette.Text : Palette.Foe);
        }
    }

    protected override Widget Layout()
    {
        foreach (var (stackId, flag) in Define.pointIDToEnum.OrderBy(stack => stack.Key))
        {
            var type = (E_RoomType)flag;
            var need = Kit.Heading("");
            var held = Kit.Tiny("");
            var fill = Kit.Gauge(RoomColors.Floor(type).Light, BarWidth, BarHeight);
            var face = Kit.Image("panel/well").Sized(CellWidth - 6, 104).Holding(
                Kit.Fitted(ShelterArt.Resource(type), 46).At(-40, 18),
                Kit.Caption(ShelterTexts.RoomTypeKey(type)).Within(80).Pivoted(Left).At(-12, 34),
                need.Pivoted(Left).At(-12, 6),
                // The stack's bar with what it holds beside it, under the need.
                fill.Pivoted(Left).At(BarLeft, BarY),
                held.Pivoted(Left).At(BarLeft + BarWidth + 4, BarY));
            var button = Kit.Pressable(face).Named($"recipe{stackId}");
            button.OnClick(() => Opened?.Invoke(type));
            recipeList.Add((type, button.Hidden(), need, held, fill));
            cells.Holding(button);
        }

        return Kit.Image("panel/strip").Sized(StripWidth, StripHeight).Solid().Holding(
            Kit.Row(Kit.Caption("_shelter_recipe").Tinted(Palette.Own), cardName, Kit.Caption("_shelter_needs").Tinted(Palette.Muted))
                .Spaced(10).Pivoted(Left).At(-StripWidth / 2 + 18, 56),
            hint.At(0, -6),
            cells.Pivoted(Left).At(-StripWidth / 2 + 12, -12));
    }

    protected override void OnCreate()
    {
        SetRecipe(0);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, SetResourceCnt, Object, isNowScene: true);
    }

    protected override void OnEnable()
    {
        SetResourceCnt();
        listening = GameData.StacksChanged.Subscribe(_ => SetResourceCnt());
    }

    protected override void OnDisable()
    {
        listening?.Dispose();
        listening = null;
    }

    private static int ParseNeed(string text) => int.TryParse(text.TrimStart('×'), out var need) ? need : 0;
}
