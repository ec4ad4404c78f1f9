using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

public sealed class StarRow : Stack
{
    public StarRow(int length, float size) : base(Axis.Horizontal)
    {
        Stars = [.. Enumerable.Range(0, length).Select(_ => Kit.Icon(Icon.StarEmpty, size))];
        this.Holding(Stars);
    }

    public IReadOnlyList<Sprite> Stars { get; }

    /// <param name="onGold">The row lies on something gold, where both an earned and an empty star need other colours to stand apart.</param>
    public void Show(int earned, bool onGold = false)
    {
        foreach (var (index, star) in Stars.Index())
            star.Picture = UiArt.Get((index < earned, onGold) switch
            {
                (true, true) => Icon.StarGold,
                (true, false) => Icon.Star,
                (false, true) => Icon.StarEmptyGold,
                (false, false) => Icon.StarEmpty,
            });
    }
}
