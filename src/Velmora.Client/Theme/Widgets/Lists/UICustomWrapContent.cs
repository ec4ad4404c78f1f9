using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Lists;

public sealed class UICustomWrapContent : WrapContent
{
    /// <summary>Fills every item again at once.</summary>
    public void RefreshContent()
    {
        for (var place = 0; place < Items.Count; place++)
            UpdateItem(place);
    }
}
