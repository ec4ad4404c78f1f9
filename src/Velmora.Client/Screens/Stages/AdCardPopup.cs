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

    private readonly UIGridCustom grid = new() { Axis = Axis.Vertical, CellSize = new Vector2(104, 120) };

    public void SetPopup(IReadOnlyList<int> protoCardList)
    {
        grid.Object.DestroyChildren();
        grid.MaxPerLine = protoCardList.Count > MostInOneRow ? 2 : 1;
        grid.Holding(protoCardList.Select((id, place) => Kit.CardTile(92).Show(id).PopsIn(delay: place * SecondsBetweenCards)));
        grid.Reposition();

        UITools.SetActivePopup(Object, true);
        SoundMgr.Instance.Play("reward");
    }

    protected override Widget Layout() => Kit.Dialog("_ad_prototype_title",
        Kit.Paragraph("_ad_prototype_done", 520, TextStyle.Lead),
        grid,
        Kit.PrimaryButton("_confirm").Named("closeButton").OnClick(() => UITools.SetActivePopup(Object, false)));
}
