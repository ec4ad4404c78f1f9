using Velmora.Client.Screens.Lobby.Attendance;
using Velmora.Client.Screens.Lobby.Character;
using Velmora.Client.Screens.Lobby.Mail;
using Velmora.Client.Screens.Lobby.Notices;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby;

public sealed partial class LobbyMainUI
{
    // The player's plate: a row of the name and level over one of experience, and the avatar on its left edge, for which the plate
    // reaches as far again beyond the rows as it is high.
    private const float ProfileWidth = 240;
    private const float ProfileHeight = 74;
    private const float AvatarRoom = ProfileHeight;
    private const float ProfilePadding = 18;
    private const float NameWidth = 170;
    private const float ExpGaugeWidth = 132;

    // The plate's two rows read as one, and so do "Lv." and its number, and the experience's numbers and their slash.
    private const float ProfileLineGap = 2;
    private const float LevelGap = 2;
    private const float ExpGap = 3;

    // Round the character, who stands in the middle, placed by eye: the plate in the top left corner, the player's own buttons
    // down the left edge, the event banner in the top right corner and the ways to other players down the right edge.
    private const float ProfileX = -424, ProfileY = 309;
    private const float OwnButtonsX = -576, OwnButtonsY = 84;
    private const float OwnButtonGap = 4 * Kit.Unit;
    private const float BannerX = 438, BannerY = 188;
    private const float SocialX = 584, SocialY = -52;
    private const float SocialGap = 26;
    private const float SocialButtonSize = 60;

    // The menu runs along the foot of the screen, a margin inside either side; the battle's way out stands largest at its end.
    private const float MenuMargin = 3 * Kit.Unit;
    private const float MenuWidth = Screen.Width - 2 * MenuMargin;
    private const float MenuY = -274;
    private const float MenuGap = 2 * Kit.Unit;
    private const float BattleWidth = 304;
    private const float BattleHeight = 132;

    private readonly MailPopupUI mailPopupUI = new MailPopupUI().Hidden();
    private readonly AttendPopupUI attendancePopupUI = new AttendPopupUI().Hidden();
    private readonly NoticePopupUI noticePopupUI = new NoticePopupUI().Hidden();
    private readonly SettingPopup settingPopupUI = new SettingPopup().Hidden();
    private readonly LobbyAffinity lobbyAffinity = new();

    private readonly RoundPortrait avatar = new();
    private readonly TextLabel userNameLabel = Kit.Heading("").Within(NameWidth);
    private readonly TextLabel userLevelLabel = Kit.Heading("").Tinted(Palette.Gold);
    private readonly Gauge userExpGauge = Kit.Gauge(Palette.Own, ExpGaugeWidth);
    private readonly TextLabel curExpLabel = Kit.Caption("");
    private readonly TextLabel expSlashLabel = Kit.Caption("/");
    private readonly TextLabel maxExpLabel = Kit.Caption("");

    private readonly Button postButton = Kit.IconButton(Icon.Mail, caption: "_lobby_mail").Named("postButton");
    private readonly Button newsButton = Kit.IconButton(Icon.Notice, caption: "_lobby_news").Named("newsButton");
    private readonly Button attendButton = Kit.IconButton(Icon.Attendance, caption: "_lobby_attendance").Named("attendButton");
    private readonly Button settingButton = Kit.IconButton(Icon.Settings, caption: "_lobby_settings").Named("settingButton");
    private readonly Button rankingButton = Kit.IconButton(Icon.Ranking, ButtonKind.Round, SocialButtonSize, "_lobby_ranking").Named("rankingButton");
    private readonly Button friendButton = Kit.IconButton(Icon.Friends, ButtonKind.Round, SocialButtonSize, "_lobby_friends").Named("friendButton");
    private readonly Button clanButton = Kit.IconButton(Icon.Clan, ButtonKind.Round, SocialButtonSize, "_lobby_clan").Named("clanButton");
    private readonly Button shelterButton = Kit.MenuButton(Icon.Shelter, "_lobby_shelter").Named("Sprite_Shelter_Button");
    private readonly Button bookButton = Kit.MenuButton(Icon.Cards, "_lobby_cards").Named("bookButton");
    private readonly Button missionButton = Kit.MenuButton(Icon.Missions, "_lobby_missions").Named("missionButton");
    private readonly Button shopButton = Kit.MenuButton(Icon.Shop, "_lobby_shop").Named("shopButton");
    private readonly Button deckButton = Kit.MenuButton(Icon.Deck, "_lobby_deck").Named("Sprite_Deck_Button");

    private readonly Button battleButton =
        Kit.BigButton(ButtonKind.Primary, Icon.Battle, "_lobby_battle", "_lobby_battle_detail", BattleWidth, BattleHeight).Named("battleButton");

    private readonly Sprite attendCheckMark = Kit.Dot().Named("attendCheckMark");
    private readonly Sprite mailCheckMark = Kit.Dot().Named("mailCheckMark");
    private readonly Sprite noticeCheckMark = Kit.Dot().Named("noticeCheckMark");
    private readonly Sprite missionCheckMark = Kit.Dot().Named("missionCheckMark");
    private readonly Sprite rateRewardCheckMark = Kit.Dot().Named("rateRewardCheckMark");
    private readonly Sprite shopCheckMark = Kit.Dot().Named("shopCheckMark");
    private readonly Sprite cardBookMark = Kit.Dot().Named("cardBookMark");

    private Widget profile = null!;

    /// <summary>Shows the backdrop and the illustration, which the loading screen's renderer draws.</summary>
    public TextureView polyTexture { get; } = new() { Size = Screen.Size };

    protected override Widget Layout() => Kit.Screen(
        polyTexture,
        new LobbyScenery(),
        lobbyAffinity,
        profile = Profile().At(ProfileX, ProfileY).SlidesIn(0, 60).Hidden(),
        Kit.Column(
            postButton.Holding(mailCheckMark), newsButton.Holding(noticeCheckMark), attendButton.Holding(attendCheckMark), settingButton)
            .Spaced(OwnButtonGap).At(OwnButtonsX, OwnButtonsY).SlidesIn(-80, 0),
        new EventBannerUI().At(BannerX, BannerY).SlidesIn(120, 0),
        Kit.Column(rankingButton.Holding(rateRewardCheckMark), friendButton, clanButton).Spaced(SocialGap).At(SocialX, SocialY).SlidesIn(80, 0),
        Kit.Row(
            shelterButton, bookButton.Holding(cardBookMark), missionButton.Holding(missionCheckMark), shopButton.Holding(shopCheckMark),
            Kit.Spacer(),
            deckButton, battleButton).Spaced(MenuGap).Sized(MenuWidth, 0).Aligned(Bottom).At(0, MenuY).SlidesIn(0, -100),
        mailPopupUI,
        attendancePopupUI,
        noticePopupUI,
        settingPopupUI);

    private Box Profile() => Kit.Surface("glass", Kit.Column(
            Kit.Row(userNameLabel, Kit.Spacer(), Kit.Tiny("Lv.").Tinted(Palette.Gold), userLevelLabel).Spaced(LevelGap).Sized(ProfileWidth, 0),
            Kit.Row(userExpGauge, Kit.Spacer(), curExpLabel, expSlashLabel, maxExpLabel).Spaced(ExpGap).Sized(ProfileWidth, 0)).Spaced(ProfileLineGap))
        .Padded(ProfilePadding, 0).Aligned(Right).Sized(ProfileWidth + AvatarRoom, ProfileHeight).Holding(avatar.Pinned(Left));
}
