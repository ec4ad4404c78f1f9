using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>Shows some objects while the toggle on its own object is on.</summary>
public sealed class TabObject(params IReadOnlyList<SceneObject> activate) : Component
{
    protected override void OnCreate() => Object.GetOrAdd<Toggle>().Changed += Toggle;

    private void Toggle(bool value)
    {
        if (!Enabled)
            return;

        foreach (var page in activate.Where(page => page.IsAlive))
            page.Active = value;
    }
}
