/*
 * Asks for confirmation before a card is raised by one level, with the level change and the price
 * on view. A caller hands Setting the card, the three amounts and a callback; Setting fills the
 * labels built by Layout, keeps the callback and opens the popup. Both buttons close it, and only
 * the confirm button goes on to run the callback, so the upgrade itself is left to the caller.
 */
using System;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Cards.Detail;

/// <summary>Asks whether to raise a card by a level, and shows what that takes.</summary>
public sealed class UpgradeQuestionsPopup : View, IShowsStatusBar
{
    /// <summary>The bar shows over the question, so that the player can compare the price with what they own.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = StatusBarUse.Shown.Always();

    // The question names the card, and shrinks to the dialog's width only for a long name.
    private const float QuestionWidth = 440;

    private readonly TextLabel contentLabel = Kit.Lead("").Within(QuestionWidth);
    private readonly TextLabel levelLabel = Kit.Heading("").Tinted(Palette.Gold);
    private readonly TextLabel dataChipLabel = Kit.Strong("");
    private readonly TextLabel goldLabel = Kit.Strong("");
    private readonly TextLabel sc01Label = Kit.Strong("");
    private readonly Button cancelButton = Kit.SecondaryButton("_cancel").Named("upgradeCancel");
    private readonly Button okButton = Kit.PrimaryButton("_confirm").Named("upgradeOk");
    private Widget dataChipRow = null!;
    private Action? action;

    /// <summary>
    /// The caller supplies the price, and nothing here compares it with what the player owns. The
    /// level comes from the player's own data, so a card at level 4 reads "Lv.4 → Lv.5".
    /// </summary>
    public void Setting(int cardId, int dataChip, int gold, int sc01, E_CardType cardType, Action okAction)
    {
        contentLabel.Text = $"{DataMgr.GetString($"_card_name_{cardId}", "데이터 없음")} {DataMgr.GetString("_card_upgrade_questions", "업그레이드 하시겠습니까?")}";
        var level = DataMgr.GetUserCardLevel(cardId);
        levelLabel.Text = $"Lv.{level} → Lv.{level + 1}";
        // BUILD cards show no chip amount; the row is set on each call because the same popup
        // serves cards of other types.
        dataChipRow.Active = cardType != E_CardType.BUILD;
        (dataChipLabel.Text, goldLabel.Text, sc01Label.Text) = (Amounts.Of(dataChip), Amounts.Of(gold), Amounts.Of(sc01));
        action = okAction;
        UITools.SetActivePopup(Object, true);
    }

    protected override Widget Layout() => Kit.Dialog("_card_upgrade",
        contentLabel,
        levelLabel,
        Kit.Row(
            dataChipRow = Kit.Amount(Kit.Icon(Icon.Chip), dataChipLabel),
            Kit.Amount(Kit.Icon(Icon.Gold), goldLabel),
            Kit.Amount(Kit.Icon(Icon.Robot), sc01Label)).Spaced(3 * Kit.Unit),
        Kit.Row(cancelButton, okButton));

    protected override void OnCreate()
    {
        cancelButton.OnClick(Close);
        okButton.OnClick(() =>
        {
            // Closing comes first, so a popup that the callback opens is not followed by this
            // one's closing.
            Close();
            action?.Invoke();
        });
    }

    private void Close() => UITools.SetActivePopup(Object, false);
}
