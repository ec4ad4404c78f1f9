using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Notices;

/// <summary>A banner's picture, with its words over the part that the picture leaves free.</summary>
public sealed class BannerView : Sprite
{
    // The headline, and just under it a line that may wrap within the height of its place.
    private const float LineGap = 2;
    private const float LineHeight = 40;

    private readonly TextLabel headline;
    private readonly TextLabel line;

    /// <param name="textLeft">From the left edge.</param>
    public BannerView(Vector2 size, float textLeft, float textWidth)
    {
        headline = Kit.Title("").Tinted(Palette.Gold).Spanning(textWidth, Left);
        line = Kit.Tiny("").Pivoted(Left).Within(textWidth, LineHeight);
        this.Sized(size.X, size.Y)
            .Holding(Kit.Column(headline, line).Spaced(LineGap).Aligned(Left).Pivoted(Left).Pinned(Left, textLeft, -Kit.Unit / 2));
    }

    /// <param name="textKey">Of the second line; the headline's ends in "_title". A picture may come without either.</param>
    public BannerView Show(Picture? picture, string textKey)
    {
        (Picture, headline.Text, line.Text) = (picture, TextOf($"{textKey}_title"), TextOf(textKey));
        return this;
    }

    private static string TextOf(string key) => DataMgr.HasString(key) ? DataMgr.GetString(key) : "";
}
