using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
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

    /// <summary>A cell shows what the card needs above this line, so far below its middle, and what its stack holds beneath it.</summary>
    private const float StockLine = -10;

    // The header runs along the top: the panel's name, the chosen card's and a rule to the panel's right end; the cells under it.
    private const float Margin = 18;
    private const float HeaderY = 56;
    private const float HeaderGap = 10;
    private const float NameWidth = 300;
    private const float HintY = -6;
    private const float HintWidth = 560;
    private const float CellsMargin = 12;
    private const float CellsY = -12;
    public const float CellGap = 8;

    /// <summary>The row of cells, which fills the strip between its margins.</summary>
    public const float RowWidth = StripWidth - 2 * CellsMargin;

    private readonly TextLabel cardName = Kit.Strong("").Within(NameWidth);
    private readonly TextLabel needs = Kit.Caption("_shelter_needs").Tinted(Palette.Muted);
    private readonly TextLabel hint = Kit.Small("_shelter_pick_card").Tinted(Palette.Muted).Within(HintWidth);
    private readonly Stack header = Kit.Row().Spaced(HeaderGap);
    private readonly Stack recipeGrid = Kit.Row().Spaced(CellGap);
    private readonly List<ShelterRecipeUI> recipeList = [];
    private IDisposable? listening;

    /// <summary>A resource was tapped, or held for a long touch (true).</summary>
    public event Action<E_RoomType, bool>? Opened;

    /// <summary>The cells of the resources that the chosen card needs, left to right: the need above, the stack below.</summary>
    public IEnumerable<Widget> ShownCells => recipeList.Where(cell => cell.Active).Select(cell => cell.button.Frame);

    /// <summary>The cells of every resource, shown or not, with the stack that each names and the words of what the card needs.</summary>
    public IEnumerable<(int StackId, Widget Cell, Widget Need)> Cells =>
        recipeList.Select(cell => (cell.stackId, (Widget)cell.button.Frame, (Widget)cell.Need));

    /// <summary>Where the shown cells' needs stand on the screen, from the first to the last; the whole strip while none shows.</summary>
    public Rect NeedsArea() => Band(needs: true);

    /// <summary>Where the shown cells' stacks stand on the screen, from the first to the last; the whole strip while none shows.</summary>
    public Rect StocksArea() => Band(needs: false);

    public void SetRecipe(int cardId)
    {
        var recipe = DataMgr.GetRecipeData(cardId);
        cardName.Text = cardId > 0 ? DataMgr.GetItemName(cardId) : "";
        // With no card chosen the header is the panel's name alone, and the hint under it says what to do.
        cardName.Active = needs.Active = recipe is not null;
        hint.Active = recipe is null;
        foreach (var cell in recipeList)
            cell.SetRecipeCnt(recipe);

        SetResourceCnt();
    }

    /// <summary>Once a second the stacks charge, and at once when they are spent, given or settled.</summary>
    public void SetResourceCnt()
    {
        foreach (var cell in recipeList)
            cell.SetResourceCnt();
    }

    private Rect Band(bool needs)
    {
        var cells = ShownCells.Select(cell => cell.WorldBounds).ToList();
        if (cells.Count == 0)
            return Face.WorldBounds;

        var row = cells.Aggregate((all, cell) => all.Union(cell));
        var line = row.Center.Y + StockLine;
        return needs
            ? Rect.Between(new Vector2(row.Left, line), new Vector2(row.Right, row.Top))
            : Rect.Between(new Vector2(row.Left, row.Bottom), new Vector2(row.Right, line));
    }

    protected override Widget Layout()
    {
        foreach (var (stackId, flag) in Define.pointIDToEnum.OrderBy(stack => stack.Key))
        {
            var cell = new ShelterRecipeUI(stackId, (E_RoomType)flag).Hidden();
            cell.Opened += (type, isLongTouch) => Opened?.Invoke(type, isLongTouch);
            recipeList.Add(cell);
            recipeGrid.Holding(cell);
        }

        header.Holding(Kit.Text("_shelter_recipe", TextStyle.Section), cardName, needs);
        return Kit.Image("panel/pane").Sized(StripWidth, StripHeight).Solid().Holding(
            Kit.Section(header, () => StripWidth - 2 * Margin).Pivoted(Left).At(-StripWidth / 2 + Margin, HeaderY),
            hint.At(0, HintY),
            recipeGrid.Pivoted(Left).At(-StripWidth / 2 + CellsMargin, CellsY));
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
}
