using System;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Detail;

/// <summary>One row of a card's values: an icon, the name of the value and the value, with the next level's beside it.</summary>
public sealed class StatInfoUI : View
{
    public const float RowWidth = 204;
    private const float TextWidth = 150;
    public const float RowHeight = 45;

    // The row's picture draws a light stripe along its top: the name stands this much lower than the middle, with its accents
    // clear of the stripe, and its two lines sit closer than a paragraph's so that both keep a margin inside the row.
    private const float StripeRoom = 2.5f;
    private const float LineSpacing = 1.15f;

    // The next level's value, which the tables mark in a colour of their own, shows in the theme's gold.
    private const string TableMark = "[FFFF00]";
    private static readonly string GoldMark = $"[{Hex(Palette.Gold)}]";

    // The row's picture cuts its upper right corner, beside the name's line, so the name keeps that much short of the value.
    private const float CornerCut = 18;

    private const string KeyMark = "str";

    // The value's mark stands small before its name, within the row's height.
    private const float MarkSize = 22;

    private readonly Sprite statIconSprite = Kit.Fitted(null, MarkSize);
    private readonly TextLabel statName = Kit.Caption("").Spanning(TextWidth - CornerCut, Left);
    private readonly TextLabel baseStat = Kit.Small("").Spanning(TextWidth, Left);

    /// <summary>A prototype fights weaker, and its values show in green.</summary>
    public void SetStatUI(Ability ability, bool isProto)
    {
        statIconSprite.Picture = UiArt.Get(IconOf(ability.iconId));
        statName.Text = DataMgr.GetString(ability.statId, ability.statId);
        baseStat.Text = ability.value.Contains(KeyMark, StringComparison.Ordinal)
            ? DataMgr.GetString(ability.value.Replace(KeyMark, "", StringComparison.Ordinal), ability.value)
            : ability.value.Replace(TableMark, GoldMark, StringComparison.Ordinal);
        baseStat.Color = isProto ? Palette.Mint : Palette.Text;
    }

    /// <summary>The theme's drawing for each kind of value, by the sprite name that the tables give it.</summary>
    private static Icon IconOf(string iconId) => iconId switch
    {
        "ic_dmg" or "ic_dmg_dps" => Icon.Flame,
        "ic_depoly" => Icon.Timer,
        "ic_attspeed" or "ic_activation_time" => Icon.Swing,
        "ic_acceleration_time" or "ic_acceleration" => Icon.Fast,
        "ic_speed" => Icon.Boot,
        "ic_range" => Icon.Range,
        "ic_target" => Icon.Target,
        "ic_hp" => Icon.Heart,
        "ic_stun" => Icon.Star,
        "ic_slow" => Icon.Down,
        "ic_recovery" or "ic_reco_rps" => Icon.Plus,
        "ic_shield_amount" => Icon.Shield,
        "ic_unit_number" => Icon.Unit,
        "ic_multiunit_level" or "ic_copyunit_level" => Icon.Upgrade,
        _ => Icon.Copy,
    };

    protected override Widget Layout()
    {
        (statName.LineSpacing, baseStat.LineSpacing) = (LineSpacing, LineSpacing);
        return Kit.ListRow(RowWidth, RowHeight, statIconSprite,
            Kit.Column(Kit.Group().Sized(0, 2 * StripeRoom), statName, baseStat).Spaced(0).Aligned(Left));
    }

    private static string Hex(Color color) => $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";

    private static int Byte(float share) => (int)MathF.Round(share * byte.MaxValue);
}
