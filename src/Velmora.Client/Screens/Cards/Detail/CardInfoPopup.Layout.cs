using System;
using System.Numerics;
using Velmora.Client.Screens.Lobby.Character;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Detail;

public sealed partial class CardInfoPopup
{
    // The card's page at its tallest, the card on it, the column of its values beside it, the heights of the page's tabs, buttons
    // and description, and the room that the rarity's tag takes of the title bar.
    private const float ContentsWidth = 450;
    private const float ContentsHeight = 640;
    private const float IconWidth = 144;
    private const float InfoWidth = 230;
    private const float TabHeight = 40;
    private const float ButtonHeight = 48;
    private const float DescriptionHeight = 40;
    private const float RarityTagRoom = 100;

    // A description of two lines reads as a block under the values, in every language: Korean's, wrapped at the page's width,
    // would run on one line from edge to edge.
    private const float DescriptionWidth = ContentsWidth - 70;

    // The column beside the card: each row of it begins with a mark of one size, before its count; the chips' gauge is thinner than
    // the kit's, so that their row stands no taller than the others.
    private const float InfoMarkSize = 28;
    private const float CardCountWidth = 120;
    private const float ProductionCountWidth = 80;
    private const float ChipGaugeHeight = 16;

    // The card stands on the left of the page under the title bar, and the column of its values to its right, at the places below.
    private const float CardX = -125;
    private const float InfoX = -30;

    // A card still in cores shows their count on a dark pill at the foot of its picture, as the card book's cards do, with the
    // pill's height, icon and margin over the plate in the frame's units.
    private const float CoresHeight = 34;
    private const float CoresIconSize = 30;
    private const float CoresOverPlate = 2.5f * Kit.Unit;

    // The chips' count stands at the right end of their gauge, in a column as wide as "224 / 85" reads.
    private const float ChipCountWidth = 64;
    private const float BarWidth = InfoWidth - InfoMarkSize - (Kit.Unit / 2) - Kit.Unit - ChipCountWidth;

    // The page from the top down: the title bar, the card (with room for a legend's crown), the tabs, the rows of values (four at
    // most), the description and the buttons, each right under the one before whatever the kind of card; the page ends below the
    // last of them.
    private const float PageTop = ContentsHeight / 2;
    private const float BarBottom = PageTop - Dialog.BarHeight;
    private const float RowGap = 2;

    // The right half: the character's name keeps clear of the currency bar, which shows over the page while a price is asked,
    // and the character stands on the ground above a row of the affinity panel and the lobby's choice, rather than behind them.
    private const float StatusBarRoom = 68;
    private const float FigureX = 320;
    private const float FigureSize = 520;
    private const float FootRowY = -310;
    private const float FootRowHalfHeight = 27;
    // A tap on the character's picture, a little inside its square, answers with a word and a point of affinity.
    private const float TapInset = 40;
    private static readonly float NameY = (Engine.Graphics.Screen.Height / 2) - StatusBarRoom - (TextStyle.Display.Size / 2);
    private const float FigureFoot = FootRowY + FootRowHalfHeight + Kit.Unit;
    private const float CharacterNameWidth = 420;
    private const float SelectButtonWidth = 200;

    // The character's words stand beside its head, to the left of its figure.
    private const float BubbleX = 120, BubbleY = 150;

    // The page's buttons: the two that act on the card take the same width, and the tabs of values and the way to the prototypes
    // another; the shelter's row ends in a round button as small as its mark allows.
    private const float ActionButtonWidth = 190;
    private const float StatTabWidth = 150;
    private const float ProtoButtonWidth = 150;
    private const float CreateButtonSize = 40;

    // The arrows to the card before and after stand at either side of the screen, a kit's gap inside its edges.
    private const float ArrowButtonSize = 56;
    private const float ArrowX = (Engine.Graphics.Screen.Width / 2) - (ArrowButtonSize / 2) - Kit.Gap;

    // The lights that answer a change are sized by eye round what they light: the card, the figure, or the middle of the screen for
    // the player's own level, whose words take most of its width.
    private const float ActiveRaysSize = 320;
    private const float UnitActiveGlowSize = 640;
    private const float LevelUpRaysSize = 300;
    private const float CreateGlowSize = 220;
    private const float UserLevelUpRaysSize = 520;
    private const float UserLevelUpWordsWidth = 600;

    // A unit's illustration takes the right of the screen, and the card's page moves over to make room.
    private static readonly Vector2 UnitContents = new(-320, -21);
    private static readonly Vector2 OtherContents = new(0, -21);

    private readonly CardView cardSprite = Kit.Card(IconWidth);
    private readonly Sprite coreSprite = Kit.Icon(Icon.CoreCommon, CoresIconSize);
    private readonly TextLabel coreLabel = Kit.Strong("").Named("coreCount");
    private readonly TextLabel rateText = Kit.Caption("");
    private Box rateLabel = null!;
    // The name has the bar to itself but for the rarity's tag before it and the close button after it.
    private readonly TextLabel nameLabel = Kit.Heading("").Within(ContentsWidth - Dialog.Margin - (2 * Dialog.CloseMargin) - RarityTagRoom).Named("cardTitle");
    private readonly TextLabel characterName = Kit.Display("").Within(CharacterNameWidth);
    private readonly TextLabel levelLabel = Kit.Heading("").Within(InfoWidth);
    private readonly TextLabel cardCount = Kit.Strong("").Within(CardCountWidth);
    private readonly TextLabel productionCntLabel = Kit.Strong("").Within(ProductionCountWidth);
    private readonly TextLabel exLabel = Kit.Small("").Spanning(ChipCountWidth, Right);
    private readonly Gauge exBar = Kit.Gauge(Palette.Mint, BarWidth, ChipGaugeHeight);
    private readonly Sprite dataChipMark = Kit.Icon(Icon.Chip, InfoMarkSize);
    private readonly Box protoUISprite = Kit.Tag("_card_proto", Palette.Foe);
    private readonly TextLabel skillDescriptionLabel =
        Kit.Paragraph("", DescriptionWidth, TextStyle.Small).Within(DescriptionWidth, DescriptionHeight);
    private readonly UIGridCustom statGrid = Kit.Grid(2, StatInfoUI.RowWidth + RowGap, StatInfoUI.RowHeight + RowGap);
    private readonly Sprite characterSprite = Kit.Fitted(null, FigureSize);
    private readonly TextureView cardTexture = new TextureView().Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height);
    private readonly CharacterBubble talkBubbl = new CharacterBubble().At(BubbleX, BubbleY).Hidden();
    private readonly AffinityBar affinityBar = new AffinityBar().Named("cardAffinityBar");

    private readonly Sprite cardActiveEffect = Kit.Rays(Palette.Gold, ActiveRaysSize).Hidden();
    private readonly Sprite unitCardActiveEffect = Kit.Glow(Palette.Gold, UnitActiveGlowSize).Hidden();
    private readonly Sprite cardLevelupEffect = Kit.Rays(Palette.Mint, LevelUpRaysSize).Hidden();
    private readonly Sprite createEffect = Kit.Glow(Palette.Mint, CreateGlowSize).Hidden();
    private readonly Widget userLevelUpEffect = Kit.Group(
        Kit.Rays(Palette.Gold, UserLevelUpRaysSize), Kit.Display("_user_level_up").Tinted(Palette.Gold).Within(UserLevelUpWordsWidth)).Named("userLevelUpEffect").Hidden();

    private readonly Button closeButton = Kit.CloseButton().Named("Sprite_Close");
    private readonly Button leftButton = Kit.IconButton(Icon.Previous, size: ArrowButtonSize).Named("cardLeftButton");
    private readonly Button rightButton = Kit.IconButton(Icon.Next, size: ArrowButtonSize).Named("cardRightButton");
    private readonly Button cardActiveButton = Kit.PrimaryButton("_active_card").Sized(ActionButtonWidth, ButtonHeight).Named("cardActiveButton");
    private readonly Button upgradeButton = Kit.PrimaryButton("_upgrade").Sized(ActionButtonWidth, ButtonHeight).Named("upgradeButton");
    private readonly Button createButton = Kit.IconButton(Icon.Plus, ButtonKind.Primary, CreateButtonSize).Named("createButton");
    private readonly Button normalButton = Kit.QuietButton("_normal_stat").Sized(StatTabWidth, TabHeight).Named("normalButton");
    private readonly Button tSkillButton = Kit.QuietButton("_transcend_stat").Sized(StatTabWidth, TabHeight).Named("tSkillButton");
    private readonly Button selectButton = Kit.SecondaryButton("_select_lobby", Icon.Home).Sized(SelectButtonWidth, 2 * FootRowHalfHeight).Named("selectButton");
    private readonly Button affinityButton = Kit.Pressable(Kit.Group().Sized(FigureSize - (2 * TapInset), FigureSize - TapInset)).Named("affinityButton");
    private readonly Button protoTypesButton = Kit.SecondaryButton("_card_proto").Sized(ProtoButtonWidth, ButtonHeight).Named("protoTypesButton");

    private readonly UpgradeQuestionsPopup uqPopup = new UpgradeQuestionsPopup().Hidden();
    private readonly LevelUpInfoPopup userLevelUpPopup = new LevelUpInfoPopup().Hidden();

    private Box page = null!;
    private Widget pageBody = null!;
    private Widget buttonRow = null!;
    private Widget contentsTrans = null!;
    private Widget coresWell = null!;
    private Widget illustration = null!;
    private Widget transcendenceTab = null!;
    private TabBar statTabs = null!;
    private Widget productionRow = null!;
    private Widget characterLine = null!;
    private float gridTop;

    /// <summary>Stands the description, the buttons and the page's foot under the last row of values, whatever their number.</summary>
    private void ArrangeBelowStats(int rows)
    {
        // The last row's gap and half a unit more stand between the values and the description, which takes as many of its two
        // lines as its words fill in the language shown, so that the page's foot is as deep under one line as under two.
        var descriptionTop = gridTop - (rows * (StatInfoUI.RowHeight + RowGap)) - (Kit.Unit / 2);
        skillDescriptionLabel.At(0, descriptionTop);
        var shown = skillDescriptionLabel.Text.Length > 0 ? Math.Min(DescriptionHeight, skillDescriptionLabel.TextBounds.Height) : 0;
        var bottom = descriptionTop - shown;
        if (protoTypesButton.Active || cardActiveButton.Active || upgradeButton.Active)
        {
            buttonRow.At(0, bottom - Kit.Unit - (ButtonHeight / 2));
            bottom -= Kit.Unit + ButtonHeight;
        }

        pageBody.Size = pageBody.Size with { Y = PageTop - bottom + Kit.Gap };
    }

    protected override Widget Layout()
    {
        rateLabel = Kit.Tag(rateText, Palette.Silver);
        var window = cardSprite.Portrait;
        var scale = cardSprite.Width / Kit.Card().Width;
        var cardY = BarBottom - Kit.Unit - cardSprite.CrownRoom - (cardSprite.Height / 2);
        var tabsY = cardY - (cardSprite.Height / 2) - Kit.Gap - (TabHeight / 2);
        gridTop = tabsY - (TabHeight / 2) - Kit.Unit;
        // The cores' count stands on its pill at the foot of the picture, clear of the name's plate below it and of the face.
        coresWell = Kit.Well(coreSprite, coreLabel).Sized(0, CoresHeight * scale).Named("coresWell")
            .At(0, ((window.Position.Y - (window.Height / 2) + CoresOverPlate) * scale) + (CoresHeight * scale / 2));
        productionRow = Kit.Row(Kit.Icon(Icon.Shelter, InfoMarkSize), productionCntLabel, createButton).Spaced(Kit.Unit);
        transcendenceTab = tSkillButton.Frame;

        // The page is a window's picture, its title and close button in the bar as a window has them; it follows the page's
        // contents in height and opens at once, so that a guide frames it whole from the first frame.
        pageBody = Kit.Group().Sized(ContentsWidth, ContentsHeight);
        page = Kit.Surface("dialog", pageBody).Padded(0, 0).Named("cardPage").Holding(
            Kit.Row(rateLabel, nameLabel).Spaced(Kit.Unit).Pivoted(Left).Pinned(TopLeft, Dialog.Margin, -Dialog.BarHeight / 2),
            closeButton.Pinned(TopRight, -Dialog.CloseMargin, -Dialog.BarHeight / 2));

        contentsTrans = Kit.Group(
            page.Pivoted(Top).At(0, PageTop),
            Kit.Group(cardSprite, coresWell, cardActiveEffect, cardLevelupEffect, createEffect).At(CardX, cardY),
            Kit.Column(
                levelLabel,
                Kit.Row(Kit.Icon(Icon.Cards, InfoMarkSize), cardCount, protoUISprite).Spaced(Kit.Unit),
                productionRow,
                Kit.Row(dataChipMark, exBar, exLabel).Spaced(Kit.Unit / 2)).Spaced(Kit.Unit).Aligned(Left).Pivoted(Left).At(InfoX, cardY),
            statTabs = new TabBar([normalButton, tSkillButton], gap: Kit.Unit).At(0, tabsY),
            statGrid.Pivoted(Top).At(0, gridTop),
            skillDescriptionLabel.Pivoted(Top),
            buttonRow = Kit.Row(protoTypesButton, cardActiveButton, upgradeButton).Spaced(Kit.Unit));

        characterLine = characterName.At(FigureX, NameY);
        illustration = Kit.Group(
            characterSprite.At(FigureX, FigureFoot + (FigureSize / 2)),
            affinityButton.At(FigureX, FigureFoot + (FigureSize / 2)),
            talkBubbl,
            Kit.Row(affinityBar, selectButton).Spaced(Kit.Unit).At(FigureX, FootRowY));

        return Kit.Group(
            Kit.Veil(),
            cardTexture,
            unitCardActiveEffect.At(FigureX, 0),
            illustration,
            characterLine,
            contentsTrans.At(UnitContents.X, UnitContents.Y),
            leftButton.At(-ArrowX, 0),
            rightButton.At(ArrowX, 0),
            userLevelUpEffect,
            uqPopup,
            userLevelUpPopup).Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height);
    }
}
