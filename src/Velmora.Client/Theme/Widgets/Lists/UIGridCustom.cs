using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Lists;

/// <summary>A grid that places its children only when it is told to.</summary>
public sealed class UIGridCustom : Grid
{
    protected override void OnLateUpdate() { }
}
