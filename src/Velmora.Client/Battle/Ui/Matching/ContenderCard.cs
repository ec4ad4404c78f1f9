using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui.Matching;

/// <summary>One side of a match: its face, its name and its score.</summary>
public sealed class ContenderCard(Color side) : View
{
    private const float TextWidth = 226;

    // The card's pane, with the side's glow behind it, reaching past it all round.
    private const float CardWidth = 260, CardHeight = 280;
    private const float AvatarSize = 136;
    private const float GlowSize = 420;

    private readonly Avatar avatar = new(side, AvatarSize);
    private readonly Sprite glow = Kit.Glow(side, GlowSize);
    private readonly TextLabel nameLabel = Kit.Title("").Within(TextWidth);
    private readonly TextLabel pointLabel = Kit.Heading("").Tinted(Palette.Gold);
    private Stack pointRow = null!;

    /// <summary>The row of the score, shown only when there is one.</summary>
    public Widget Points => pointRow;

    /// <param name="points">Empty for none.</param>
    public void Show(string name, string points, int? leaderCardId)
    {
        (nameLabel.ReadsMarks, nameLabel.Text) = (false, name);
        (pointLabel.Text, pointRow.Active) = (points, points.Length > 0);
        avatar.Show(leaderCardId);
    }

    protected override Widget Layout() => Kit.Group(
        glow,
        Kit.Pane(avatar, nameLabel, pointRow = Kit.Amount(Kit.Icon(Icon.Ranking), pointLabel)).Sized(CardWidth, CardHeight)).Sized(CardWidth, CardHeight);
}
