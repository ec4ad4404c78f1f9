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
    private const float ContentsWidth = 450;
    private const float ContentsHeight = 640;
    private const float IconWidth = 150;
    private const float InfoWidth = 230;
    private const float BarWidth = 200;

    // A unit's illustration takes the right of the screen, and the card's page moves over to make room.
    private static readonly Vector2 UnitContents = new(-320, -21);
    private static readonly Vector2 OtherContents = new(0, -21);

    private readonly CardView cardSprite = Kit.Card(IconWidth);
    // Over the card's picture, the grey that the cores still missing hold back.
    private readonly Sprite frontSprite = new() { Grey = true, FillDirection = FillDirection.Downward };
    private readonly Sprite coreSprite = Kit.Icon(Icon.CoreCommon, 48);
    private readonly TextLabel coreLabel = Kit.Strong("");
    private readonly TextLabel rateText = Kit.Caption("");
    private Box rateLabel = null!;
    private readonly TextLabel nameLabel = Kit.Title("").Within(ContentsWidth - 80);
    private readonly TextLabel characterName = Kit.Display("").Within(420);
    private readonly TextLabel levelLabel = Kit.Heading("").Within(InfoWidth);
    private readonly TextLabel cardCount = Kit.Strong("").Within(120);
    private readonly TextLabel productionCntLabel = Kit.Strong("").Within(80);
    private readonly TextLabel exLabel = Kit.Small("").Within(BarWidth);
    private readonly Gauge exBar = Kit.Gauge(Palette.Mint, BarWidth, 16);
    private readonly Sprite dataChipMark = Kit.Icon(Icon.Chip, 28);
    private readonly Box protoUISprite = Kit.Tag("_card_proto", Palette.Foe);
    private readonly TextLabel skillDescriptionLabel = Kit.Paragraph("", ContentsWidth - 40, TextStyle.Small).Within(ContentsWidth - 40, 46);
    private readonly UIGridCustom statGrid = Kit.Grid(2, StatInfoUI.RowWidth + 4, StatInfoUI.RowHeight + 4);
    private readonly Sprite characterSprite = Kit.Fitted(null, 560);
    private readonly TextureView cardTexture = new TextureView().Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height);
    private readonly CharacterBubble talkBubbl = new CharacterBubble().At(120, 150).Hidden();
    private readonly AffinityBar affinityBar = new AffinityBar().At(320, -250).Named("cardAffinityBar");

    private readonly Sprite cardActiveEffect = Kit.Rays(Palette.Gold, 320).Hidden();
    private readonly Sprite unitCardActiveEffect = Kit.Glow(Palette.Gold, 640).Hidden();
    private readonly Sprite cardLevelupEffect = Kit.Rays(Palette.Mint, 300).Hidden();
    private readonly Sprite createEffect = Kit.Glow(Palette.Mint, 220).Hidden();
    private readonly Widget userLevelUpEffect = Kit.Group(
        Kit.Rays(Palette.Gold, 520), Kit.Display("_user_level_up").Tinted(Palette.Gold).Within(600)).Named("userLevelUpEffect").Hidden();

    private readonly Button closeButton = Kit.CloseButton().Named("Sprite_Close");
    private readonly Button leftButton = Kit.IconButton(Icon.Previous, size: 56).Named("cardLeftButton");
    private readonly Button rightButton = Kit.IconButton(Icon.Next, size: 56).Named("cardRightButton");
    private readonly Button cardActiveButton = Kit.PrimaryButton("_active_card").Sized(190, 54).Named("cardActiveButton");
    private readonly Button upgradeButton = Kit.PrimaryButton("_upgrade", Icon.Next).Sized(190, 54).Named("upgradeButton");
    private readonly Button createButton = Kit.IconButton(Icon.Plus, ButtonKind.Primary, 40).Named("createButton");
    private readonly Button normalButton = Kit.QuietButton("_normal_stat").Sized(150, 40).Named("normalButton");
    private readonly Button tSkillButton = Kit.QuietButton("_transcend_stat").Sized(150, 40).Named("tSkillButton");
    private readonly Button selectButton = Kit.SecondaryButton("_select_lobby", Icon.Home).Sized(220, 54).Named("selectButton");
    private readonly Button affinityButton = Kit.Pressable(Kit.Group().Sized(420, 460)).Named("affinityButton");
    private readonly Button protoTypesButton = Kit.SecondaryButton("_card_proto").Sized(150, 54).Named("protoTypesButton");

    private readonly UpgradeQuestionsPopup uqPopup = new UpgradeQuestionsPopup().Hidden();
    private readonly LevelUpInfoPopup userLevelUpPopup = new LevelUpInfoPopup().Hidden();

    private Widget contentsTrans = null!;
    private Widget page = null!;
    private Widget disableObj = null!;
    private Widget illustration = null!;
    private Widget transcendenceTab = null!;
    private Widget productionRow = null!;
    private Widget characterLine = null!;

    protected override Widget Layout()
    {
        rateLabel = Kit.Tag(rateText, Palette.Gold);
        var window = cardSprite.Portrait;
        disableObj = Kit.Group(
            frontSprite.Sized(window.Width * cardSprite.Width / Kit.Card().Width, window.Height * cardSprite.Width / Kit.Card().Width)
                .At(0, window.Position.Y * cardSprite.Width / Kit.Card().Width),
            Kit.Column(coreSprite, coreLabel).Spaced(Kit.Unit / 2).At(0, -cardSprite.Height / 4));
        productionRow = Kit.Row(Kit.Icon(Icon.Shelter, 28), productionCntLabel, createButton).Spaced(Kit.Unit);
        transcendenceTab = tSkillButton.Frame;

        contentsTrans = Kit.Group(
            page = Kit.Surface("dialog", Kit.Group().Sized(ContentsWidth, ContentsHeight)),
            Kit.Row(rateLabel, nameLabel).Spaced(Kit.Unit).Pivoted(Left).At(-ContentsWidth / 2 + 24, 280),
            closeButton.At(201, 351),
            Kit.Group(cardSprite, disableObj, cardActiveEffect, cardLevelupEffect, createEffect).At(-125, 135),
            Kit.Column(
                levelLabel,
                Kit.Row(Kit.Icon(Icon.Cards, 28), cardCount, protoUISprite).Spaced(Kit.Unit),
                productionRow,
                Kit.Row(dataChipMark, exBar).Spaced(Kit.Unit / 2),
                exLabel).Spaced(Kit.Unit).Aligned(Left).Pivoted(Left).At(-30, 135),
            Kit.Row(normalButton, transcendenceTab).Spaced(Kit.Unit).At(0, 20),
            statGrid.At(0, -98),
            skillDescriptionLabel.Pivoted(Top).At(0, -208),
            Kit.Row(protoTypesButton, cardActiveButton, upgradeButton).Spaced(Kit.Unit).At(0, -285));

        characterLine = characterName.At(320, 290);
        illustration = Kit.Group(characterSprite.At(320, 0), affinityButton.At(320, 20), talkBubbl, affinityBar, selectButton.At(320, -310));

        return Kit.Group(
            Kit.Veil(),
            cardTexture,
            unitCardActiveEffect.At(320, 0),
            illustration,
            characterLine,
            contentsTrans.At(UnitContents.X, UnitContents.Y),
            leftButton.At(-600, 0),
            rightButton.At(600, 0),
            userLevelUpEffect,
            uqPopup,
            userLevelUpPopup).Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height);
    }
}
