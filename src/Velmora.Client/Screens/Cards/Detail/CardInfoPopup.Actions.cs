/*
 * Carries out what the player asks of the card shown, in two ways. Activation and upgrade send a
 * request and touch GameData only in the reply, so a refusal leaves the card and the purse as they
 * were; production, affinity and the lobby's choice take effect at once. An upgrade passes from
 * AskUpgrade through the question popup to ConfirmUpgrade, then UpgradeCard and SendUpgrade. The
 * popup may show another card by the time a reply comes, so each reply compares the id it was sent
 * for with cardId before it redraws the page.
 */
using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Cards.Detail;

// What the popup does to the card shown: activation, upgrade, production, affinity and the lobby's choice.
public sealed partial class CardInfoPopup
{
    private const string ActivateSound = "card_activate";
    private const string UpgradeSound = "card_upgrade";
    private const string LevelUpSound = "level_up";
    private const string ProduceSound = "card_produce";
    private const float EffectSeconds = 0.9f;
    private const float LevelUpSeconds = 1.6f;

    private void Activate()
    {
        // Leaves when there is no card or it is active already; exactly as many cores as needed is
        // enough.
        if (userCardData is not { isActive: false } card || card.CoreCnt < CardGrowth.ActivationCores(Leveling, card.CardRate))
            return;

        // Taken before the request goes out, since cardId may name another card when the reply
        // runs.
        var (id, price) = (cardId, CardGrowth.ActivationGold(Leveling, card.CardRate));
        NWMgr.senderM.Send_CoreActive(id).Then(() =>
        {
            GameData.ActivateCard(card, price);
            SoundMgr.Instance.Play(ActivateSound);
            // The activation is entered above whichever card is shown; the effects and the redraw
            // belong only to the card that was asked for.
            if (cardId != id)
                return;

            PlayEffect(cardActiveEffect);
            if (card.CardType == E_CardType.UNIT)
                PlayEffect(unitCardActiveEffect);
            SettingCardInfo(id);
            changeCardState?.Invoke();
        }, Refusal.Silent);
    }

    private void AskUpgrade()
    {
        if (userCardData is not { } card || !CanUpgrade(card))
            return;

        var level = card.cardLevel;
        // A building's chip price is given as 0.
        uqPopup.Setting(cardId, IsBuilding ? 0 : Leveling.GetCardNeedDataChip(card.CardRate, level),
            Leveling.GetCardNeedGold(card.CardRate, level), Leveling.GetCardNeedSc01s(card.CardRate, level), card.CardType,
            () => ConfirmUpgrade(card));
    }

    /// <summary>
    /// Four robots stay in the shelter's reserve; gold stands in for any that the player cannot spare, after a question. A
    /// player who has never had a robot cannot be charged for one.
    /// </summary>
    private void ConfirmUpgrade(UserCardData card)
    {
        // Only a missing record stops here; a record whose count is 0 goes on, and its missing
        // robots are priced in gold.
        if (GameData.GetUserItemData(ItemIds.Sc01) is not { } robots)
        {
            Guidance.Show("_lack_of_sc01", "SC01이 부족합니다.");
            return;
        }

        // Worked out once, so that the gold named in the question, the gold checked and the amount
        // entered after the reply are the same.
        var price = UpgradePrice.Of(Leveling, card.CardRate, card.cardLevel, IsBuilding, robots.number, GameData.setShelterRobotCnt);
        if (price.MissingRobots == 0)
        {
            UpgradeCard(card, price);
            return;
        }

        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_guidance", "안내"),
            string.Format(DataMgr.GetString("_fail_Sc01", "{0}이(가) 부족합니다."), Robots(price.MissingRobots)),
            string.Format(DataMgr.GetString("_min_robot", "쉘터에는 항상 {0}이(가) 남습니다."), Robots(UpgradePrice.ReservedRobots)),
            ItemIds.Gold, Amounts.Of(price.Gold), MessageSelectionType.TWO_BUTTON, answer =>
            {
                // Any other answer ends the upgrade here, with nothing sent.
                if (answer == MessageAnswer.OK)
                    UpgradeCard(card, price);
            }).SetTitleMark(ItemIds.Sc01);
    }

    /// <summary>Robots by the name the shelter gives them, and their count.</summary>
    private static string Robots(int count) => $"{DataMgr.GetItemName(ItemIds.Sc01)} {Amounts.Count(count)}";

    /// <summary>
    /// Gives the gold check two callbacks: the first sends the request, the second hides this
    /// popup.
    /// </summary>
    private void UpgradeCard(UserCardData card, UpgradePrice price) =>
        GameData.CheckHavePoint(ItemIds.Gold, price.Gold, () => SendUpgrade(card, price), () => UITools.SetActivePopup(Object, false));

    private void SendUpgrade(UserCardData card, UpgradePrice price)
    {
        var id = card.cardId;
        NWMgr.senderM.Send_UpgradeCard(id).Then(() =>
        {
            GameData.UpgradeCard(card, price);
            // Compared after GameData.UpgradeCard, so that a player level which this upgrade
            // brings is noticed in the same reply.
            if (GameData.Level > GameData.PrevLevel)
            {
                UserLvelUpEvent();
                Platform.Analytics.LogEvent("LevelUp", ("Lvel", GameData.Level), ("Exp", GameData.Exp), ("Gem", GameData.Gem), ("Gold", GameData.Gold));
            }

            SoundMgr.Instance.Play(UpgradeSound);
            Platform.Analytics.LogEvent("CardLevelUp",
                ("CardId", id), ("CardLevel", card.cardLevel), ("UseSc01", price.Robots), ("UseGold", price.Gold));
            if (cardId == id)
            {
                PlayEffect(cardLevelupEffect);
                SettingCardInfo(id);
            }

            // Raised even when the popup has moved on to another card, since this card has changed
            // all the same.
            changeCardState?.Invoke();
        }, Refusal.Silent);
    }

    /// <summary>A new player level: a fresh allowance of affinity, an effect, then what the level brings.</summary>
    private void UserLvelUpEvent()
    {
        GameData.ResetAffinityUsage();
        SoundMgr.Instance.Play(LevelUpSound);
        userLevelUpEffect.Active = true;
        userLevelUpEffect.Pop(0.4f);
        StartRoutine(ShowLevelUpInfo());
    }

    private IEnumerator<Wait> ShowLevelUpInfo()
    {
        // The light does not fade by itself as PlayEffect's do: it stays for 1.6 seconds, and is
        // switched off before the popup opens over it.
        yield return Wait.RealSeconds(LevelUpSeconds);
        userLevelUpEffect.Active = false;
        userLevelUpPopup.OpenPopup();
    }

    /// <summary>The shelter's stacks pay for one more copy, which counts twice at level 15.</summary>
    private void Produce()
    {
        // Needs an active card that is no building, a recipe for it, and stock for at least one
        // copy.
        if (userCardData is not { isActive: true } card || IsBuilding
            || DataMgr.GetRecipeData(cardId) is not { } recipe || Data.Shelter.RecipeStock.GetProduceCnt(recipe) <= 0)
            return;

        ContinuousTouchEventItem.Instance.ProductCard(cardId);
        // The stack is spent and the copy granted before SettingCardInfo runs, so that the page is
        // redrawn from the new counts.
        GameData.UseStackPoint(cardId);
        CountTimer.Instance.ImmediatelyUpdateData();
        card.Grant(1);
        PlayEffect(createEffect);
        SoundMgr.Instance.Play(ProduceSound);
        SettingCardInfo(cardId);
        changeCardState?.Invoke();
    }

    /// <summary>Every tap answers; only an owned card under its day's allowance and its own limit grows fonder.</summary>
    private void TapAffinity()
    {
        // Runs from 1 to Reactions and round again: 0 gives 1, and an index equal to Reactions
        // leaves a remainder of 0, which gives 1 too.
        aIdx = aIdx % SkeletonCharacterPos.Reactions + 1;
        talkBubbl.SetBubble(cardId, aIdx);
        if (skeleton is not null)
            skeleton.PlayAnimation(aIdx);

        // The bubble and the animation have answered by now; a usage or an affinity that equals
        // its maximum already stops the rest.
        if (GameData.AffinityUsage >= Leveling.GetUserAffinityMax(GameData.Level)
            || userCardData is not { isActive: true } card
            || card.affinity >= Leveling.GetCardRateAffinityMax(card.CardRate))
            return;

        ContinuousTouchEventItem.Instance.Affinity(cardId);
        // The bar's position and expected point are read before GiveAffinity is called on the
        // card.
        StatusBar.Instance.UseAffinity(affinityBar.GaguePos, affinityBar.ExpectPoint(), isActive: true);
        GameData.GiveAffinity(card);
    }

    private void ChooseForLobby()
    {
        // Only an active unit that is not the lobby's choice already goes on; with no cardData the
        // type compares unequal to UNIT, so that leaves too.
        if (userCardData is not { isActive: true } || GameData.userLocalData.mainIllustId == cardId || cardData?.cardType != E_CardType.UNIT)
            return;

        GameData.ChooseLobbyCharacter(cardId);
        selectButton.SetEnable(false);
    }

    private static void PlayEffect(Widget effect)
    {
        effect.Active = true;
        effect.Pop(0.3f);
        // Alpha goes back to 1 once the effect is hidden, or the next play would begin invisible.
        effect.FadeTo(0, EffectSeconds).Then(() => (effect.Active, effect.Alpha) = (false, 1));
    }
}
