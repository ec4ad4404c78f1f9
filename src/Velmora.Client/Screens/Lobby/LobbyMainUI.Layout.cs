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
    private const float ProfileWidth = 240;

    private readonly MailPopupUI mailPopupUI = new MailPopupUI().Hidden();
    private readonly AttendPopupUI attendancePopupUI = new AttendPopupUI().Hidden();
    private readonly NoticePopupUI noticePopupUI = new NoticePopupUI().Hidden();
    private readonly SettingPopup settingPopupUI = new SettingPopup().Hidden();
    private readonly LobbyAffinity lobbyAffinity = new();

    private readonly RoundPortrait avatar = new();
    private readonly TextLabel userNameLabel = Kit.Heading("").Within(170);
    private readonly TextLabel userLevelLabel = Kit.Heading("").Tinted(Palette.Gold);
    private readonly Gauge userExpGauge = Kit.Gauge(Palette.Own, 132);
    private readonly TextLabel curExpLabel = Kit.Caption("");
    private readonly TextLabel expSlashLabel = Kit.Caption("/");
    private readonly TextLabel maxExpLabel = Kit.Caption("");

    private readonly Button postButton = Kit.IconButton(Icon.Mail, caption: "_lobby_mail").Named("postButton");
    private readonly Button newsButton = Kit.IconButton(Icon.Notice, caption: "_lobby_news").Named("newsButton");
    private readonly Button attendButton = Kit.IconButton(Icon.Attendance, caption: "_lobby_attendance").Named("attendButton");
    private readonly Button settingButton = Kit.IconButton(Icon.Settings, caption: "_lobby_settings").Named("settingButton");
    private readonly Button rankingButton = Kit.IconButton(Icon.Ranking, ButtonKind.Round, 60, "_lobby_ranking").Named("rankingButton");
    private readonly Button friendButton = Kit.IconButton(Icon.Friends, ButtonKind.Round, 60, "_lobby_friends").Named("friendButton");
    private readonly Button clanButton = Kit.IconButton(Icon.Clan, ButtonKind.Round, 60, "_lobby_clan").Named("clanButton");
    private readonly Button shelterButton = Kit.MenuButton(Icon.Shelter, "_lobby_shelter").Named("Sprite_Shelter_Button");
    private readonly Button bookButton = Kit.MenuButton(Icon.Cards, "_lobby_cards").Named("bookButton");
    private readonly Button missionButton = Kit.MenuButton(Icon.Missions, "_lobby_missions").Named("missionButton");
    private readonly Button shopButton = Kit.MenuButton(Icon.Shop, "_lobby_shop").Named("shopButton");
    private readonly Button deckButton = Kit.MenuButton(Icon.Deck, "_lobby_deck").Named("Sprite_Deck_Button");

    private readonly Button battleButton =
        Kit.BigButton(ButtonKind.Primary, Icon.Battle, "_lobby_battle", "_lobby_battle_detail", 304, 132).Named("battleButton");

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
        profile = Profile().At(-424, 309).SlidesIn(0, 60).Hidden(),
        Kit.Column(
            postButton.Holding(mailCheckMark), newsButton.Holding(noticeCheckMark), attendButton.Holding(attendCheckMark), settingButton)
            .Spaced(32).At(-576, 84).SlidesIn(-80, 0),
        new EventBannerUI().At(438, 188).SlidesIn(120, 0),
        Kit.Column(rankingButton.Holding(rateRewardCheckMark), friendButton, clanButton).Spaced(26).At(584, -52).SlidesIn(80, 0),
        Kit.Row(
            shelterButton, bookButton.Holding(cardBookMark), missionButton.Holding(missionCheckMark), shopButton.Holding(shopCheckMark),
            Kit.Spacer(),
            deckButton, battleButton).Spaced(16).Sized(1232, 0).Aligned(Bottom).At(0, -274).SlidesIn(0, -100),
        mailPopupUI,
        attendancePopupUI,
        noticePopupUI,
        settingPopupUI);

    private Box Profile() => Kit.Surface("glass", Kit.Column(
            Kit.Row(userNameLabel, Kit.Spacer(), Kit.Tiny("Lv.").Tinted(Palette.Gold), userLevelLabel).Spaced(2).Sized(ProfileWidth, 0),
            Kit.Row(userExpGauge, Kit.Spacer(), curExpLabel, expSlashLabel, maxExpLabel).Spaced(3).Sized(ProfileWidth, 0)).Spaced(2))
        .Padded(18, 0).Aligned(Right).Sized(ProfileWidth + 74, 74).Holding(avatar.Pinned(Left));
}
