using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Stages;

/// <summary>Shows the prototypes that an advert has given a copy each.</summary>
public sealed class AdCardPopup : View
{
    private const int MostInOneRow = 5;
    private const float SecondsBetweenCards = 0.06f;

    // The cards stand in a grid of tiles a kit's gap apart across and a little more down, under a line that wraps at this width.
    private const float TileWidth = 92;
    private const float CellWidth = TileWidth + Kit.Gap;
    private const float CellHeight = 120;
    private const float TextWidth = 520;

    private readonly UIGridCustom grid = new() { Axis = Axis.Vertical, CellSize = new Vector2(CellWidth, CellHeight) };

    public void SetPopup(IReadOnlyList<int> protoCardList)
    {
        grid.Object.DestroyChildren();
        grid.MaxPerLine = protoCardList.Count > MostInOneRow ? 2 : 1;
        grid.Holding(protoCardList.Select((id, place) => Kit.CardTile(TileWidth).Show(id).PopsIn(delay: place * SecondsBetweenCards)));
        grid.Reposition();

        UITools.SetActivePopup(Object, true);
        SoundMgr.Instance.Play("reward");
    }

    protected override Widget Layout() => Kit.Dialog("_ad_prototype_title",
        Kit.Paragraph("_ad_prototype_done", TextWidth, TextStyle.Lead),
        grid,
        Kit.PrimaryButton("_confirm").Named("closeButton").OnClick(() => UITools.SetActivePopup(Object, false)));
}
