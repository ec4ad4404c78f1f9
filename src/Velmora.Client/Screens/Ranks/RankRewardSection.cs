using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Lobby;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Ranks;

/// <summary>One reward of the rank track, with the points that reach it.</summary>
public sealed class RankRewardSection : View
{
    public const float SectionWidth = 230;

    private const float CurrentScale = 1.2f;
    private const float RestY = 0, CurrentY = 35;

    // From the top down: the reward, with the mark of whether it is claimed on its upper right corner, its name a little narrower
    // than the section under it, and below the track's bar the points that reach it. The glow behind the reward to claim next
    // reaches past the picture on every side.
    private const float SectionHeight = 240;
    private const float ItemSize = 110;
    private const float TileWidth = 100;
    private const float NameMargin = 10;
    private const float StateMarkSize = 34;
    private const float StateMarkX = 48, StateMarkY = 48;
    private const float NameY = -78;
    private const float PointY = -190;
    private const float GlowSize = 240;

    private readonly TextLabel pointLabel = Kit.Heading("").Tinted(Palette.Gold);
    private readonly ItemCell item = Kit.Item(ItemSize);
    private readonly CardView card = Kit.CardTile(TileWidth);
    private readonly TextLabel nameLabel = Kit.Small("").Within(SectionWidth - NameMargin);
    private readonly Sprite stateMark = Kit.Icon(Icon.Gift, StateMarkSize);
    private readonly Sprite glow = Kit.Glow(Palette.Gold, GlowSize).Pulsing();
    private Widget picture = null!;

    /// <summary>Fills the section for entry <paramref name="rewardIndex"/> of the track.</summary>
    public void SetSection(PvpPointRewardData data, int rewardIndex)
    {
        pointLabel.Text = Amounts.Of(data.Point);
        var (id, count) = (data.RewardId, data.RewardCount);
        var isCard = ItemIds.KindOf(id) == ItemKind.Card;
        (card.Active, item.Active) = (isCard, !isCard);
        if (isCard)
            card.Show(id);
        else
            item.Show(id);

        nameLabel.Abridge(string.Format("{0} x{1}", DataMgr.GetItemName(id), count));
        var claimed = rewardIndex < GameData.rateRewardIndex;
        stateMark.Picture = UiArt.Get(claimed ? Icon.Check : Icon.Gift);
        picture.Grey = claimed;
        picture.Alpha = claimed ? 0.6f : 1;
    }

    /// <summary>The reward to claim next stands out above the others.</summary>
    public void SetCurrentReward(bool value)
    {
        glow.Active = value;
        picture.Scaled(value ? CurrentScale : 1);
        picture.Position = new Vector2(0, value ? CurrentY : RestY);
    }

    protected override Widget Layout() => Kit.Group(
        glow.At(0, CurrentY),
        picture = Kit.Group(item, card, stateMark.At(StateMarkX, StateMarkY)),
        nameLabel.At(0, NameY),
        pointLabel.At(0, PointY)).Sized(SectionWidth, SectionHeight);
}
