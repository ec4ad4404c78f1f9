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

    private readonly TextLabel pointLabel = Kit.Heading("").Tinted(Palette.Gold);
    private readonly ItemCell item = Kit.Item(110);
    private readonly CardView card = Kit.CardTile(100);
    private readonly TextLabel nameLabel = Kit.Small("").Within(SectionWidth - 10);
    private readonly Sprite stateMark = Kit.Icon(Icon.Gift, 34);
    private readonly Sprite glow = Kit.Glow(Palette.Gold, 240).Pulsing();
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
        picture = Kit.Group(item, card, stateMark.At(48, 48)),
        nameLabel.At(0, -78),
        pointLabel.At(0, -190)).Sized(SectionWidth, 240);
}
