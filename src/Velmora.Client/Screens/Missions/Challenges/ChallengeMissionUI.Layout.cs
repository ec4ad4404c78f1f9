using System.Linq;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions.Challenges;

public sealed partial class ChallengeMissionUI
{
    public const float ItemWidth = 400;
    public const float ItemHeight = 590;

    private const float TextWidth = 360;
    private const float BarWidth = 350;
    private const float BarX = -6, BarY = -122;
    private const int FailureMarks = 5;
    private const float GetRewardLift = 26;

    // Under the track its lives, then the way into the next fight across the card's foot, each clear of the one above by as much
    // as the card's foot is of the button: the card reads down in even steps, with no band left bare.
    private const float LivesY = -176;
    private const float PlayY = -240;
    private const float PlayWidth = 220;
    private const float PlayHeight = 62;

    // The stamp of a challenge done lies across the band that its countdown and its wins leave, between its story above and the
    // speech marks over the track below: tilted a little, so that its raised end clears the one and its lowered tail the other.
    private const float StampWidth = 300;
    private const float StampTilt = 4;
    private const float StampY = -12;

    // The banner's button fills its corner, inside the card's frame, where the missions guide points at it.
    private const float CornerButtonSize = 56;
    private const float CornerButtonAt = CornerButtonSize / 2;

    private readonly Sprite missionPicture = new Sprite { Kind = SpriteKind.Fitted }.Sized(376, 150);
    private readonly TextLabel title = Kit.Heading("").Within(TextWidth);
    private readonly TextLabel description = Kit.Paragraph("", TextWidth, TextStyle.Small, Top);
    private readonly TextLabel remainTime = Kit.Small("").Tinted(Palette.Mint).Within(240);
    private readonly TextLabel winCount = Kit.Strong("").Tinted(Palette.Gold);
    private readonly ChallengeTrack track = new(BarWidth, StoryIconY);
    private readonly Sprite[] failureMarks = [.. Enumerable.Range(0, FailureMarks).Select(_ => Kit.Icon(Icon.Heart, 30))];
    private readonly TextLabel failCountLabel = Kit.Strong("");
    private readonly Button playButton = Kit.PrimaryButton("_challenge").Sized(PlayWidth, PlayHeight).Named("playButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: CornerButtonSize).Named("ruleButton");
    private readonly Button previewButton = Kit.IconButton(Icon.Search, size: CornerButtonSize).Named("previewButton");
    private readonly RewardTooltip rewardTooltip = new RewardTooltip().Hidden();
    private readonly ItemCell getRewardIcon = Kit.Item(64);
    private readonly Button getRewardButton = Kit.PrimaryButton("_receive").Sized(120, 48).Named("getRewardButton");
    private readonly TextLabel openTimer = Kit.Heading("").Tinted(Palette.Mint);
    private readonly Widget lockCover = new Plate { Size = new Vector2(ItemWidth - 8, ItemHeight - 8), CornerRadius = 14 }.Tinted(Palette.Veil);
    private readonly Sprite newWinEffect = Kit.Glow(Palette.Gold, 120);
    private readonly Sprite newFailEffect = Kit.Glow(Palette.Foe, 70);
    private Widget getRewardTooltip = null!;
    private Widget failureRow = null!;
    private Widget timerRow = null!;
    private Widget lockPanel = null!;
    private Widget openPanel = null!;
    private Widget successPanel = null!;
    private Widget stamp = null!;

    protected override Widget Layout() => Kit.Surface("glass", Kit.Group(
        Kit.Surface("well", missionPicture).Sized(ItemWidth - 16, 164).At(0, 205),
        openPanel = Kit.Group(
            timerRow = Kit.Row(Kit.Icon(Icon.Timer, 22), remainTime).Spaced(6).At(0, 2),
            successPanel = Kit.Row(Kit.Small("_challenge_wins").Tinted(Palette.Muted).Within(150), winCount).Spaced(8).At(0, -32),
            track.At(BarX, BarY),
            newWinEffect.At(BarX, BarY).Hidden(),
            getRewardTooltip = Kit.Surface("bubble", Kit.Row(getRewardIcon, getRewardButton).Spaced(Kit.Unit))
                .Padded(Kit.Unit, 4).Pivoted(Bottom).At(BarX, BarY + GetRewardLift).Hidden(),
            failureRow = Kit.Row(Kit.Row(failureMarks).Spaced(4), failCountLabel).Spaced(Kit.Unit).At(0, LivesY),
            newFailEffect.Hidden(),
            playButton.At(0, PlayY)),
        lockCover.Hidden(),

        // The name and the story of a challenge stay readable over the cover of one that has not opened yet or is done.
        title.At(0, 106),
        description.Pivoted(Top).At(0, 84),
        lockPanel = Kit.Column(Kit.Icon(Icon.Lock, 72), Kit.Small("_challenge_opens_in").Tinted(Palette.Muted).Within(300), openTimer)
            .Spaced(6).At(0, -120).Hidden(),
        stamp = Kit.Ribbon(Palette.Gold, Kit.Title("_complete").Within(StampWidth - 80), StampWidth).At(0, StampY).Hidden(),
        rewardTooltip,
        helpButton.Pinned(TopRight, -CornerButtonAt, -CornerButtonAt),
        previewButton.Pinned(TopRight, -CornerButtonAt, -CornerButtonAt).Hidden()).Sized(ItemWidth - 16, ItemHeight - 16)).Sized(ItemWidth, ItemHeight);
}
