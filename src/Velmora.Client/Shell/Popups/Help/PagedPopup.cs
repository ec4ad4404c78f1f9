using System.Collections.Generic;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Popups.Help;

/// <summary>A window that shows one page at a time, with arrows and a counter below it.</summary>
public abstract class PagedPopup : View
{
    public const float PageWidth = 820;
    public const float PageHeight = 410;

    // The arrows' holders are square, as large as the arrows, and the counter between them keeps one width whatever its number.
    private const float ArrowRoom = 56;
    private const float CounterWidth = 96;

    private readonly Dictionary<string, SceneObject> pages = [];
    private readonly Widget pageRoot = Kit.Group().Sized(PageWidth, PageHeight);
    private readonly TextLabel counter = Kit.Strong("").Spanning(CounterWidth, Center);

    protected Button closeButton { get; } = Kit.CloseButton().Named("closeButton");

    protected Button leftButton { get; } = Kit.IconButton(Icon.Previous).Named("leftButton");

    protected Button rightButton { get; } = Kit.IconButton(Icon.Next).Named("rightButton");

    /// <summary>The page shown, from 0.</summary>
    protected int index { get; set; }

    protected abstract void ShowPage();

    // The arrows sit in holders of their own, so that the counter stays put when one is hidden.
    protected override Widget Layout() => Kit.Window("_help", closeButton,
        pageRoot,
        Kit.Row(Kit.Group(leftButton).Sized(ArrowRoom, ArrowRoom), counter, Kit.Group(rightButton).Sized(ArrowRoom, ArrowRoom)));

    protected override void OnCreate()
    {
        leftButton.OnClick(() => Turn(-1));
        rightButton.OnClick(() => Turn(1));
    }

    /// <summary>Shows the page of a template, which is made at its first showing. False when there is no such template.</summary>
    protected bool TryShow(string template)
    {
        if (!pages.ContainsKey(template))
        {
            if (Templates.Find(template) is not { } build)
                return false;
            pages[template] = build().Spawn(pageRoot.Object);
        }

        foreach (var (path, page) in pages)
            page.Active = path == template;
        return true;
    }

    protected void ShowCount(int length) => counter.Text = $"{index + 1}/{length}";

    private void Turn(int step)
    {
        index += step;
        ShowPage();
    }
}
