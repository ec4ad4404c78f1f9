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

    // The glass's frame takes a unit on every side: the card's parts stand within it, and the cover of a closed one reaches
    // half-way into it.
    private const float FrameInset = Kit.Unit;
    private const float InnerWidth = ItemWidth - 2 * FrameInset;
    private const float InnerHeight = ItemHeight - 2 * FrameInset;
    private const float CoverCorner = 14;

    // The challenge's picture heads the card in a well as wide as the card's inside; the picture leaves half a unit of the well
    // at either side, and a little more above and below.
    private const float WellHeight = 164;
    private const float WellY = InnerHeight / 2 - WellHeight / 2;
    private const float PictureWidth = InnerWidth - Kit.Unit;
    private const float PictureHeight = 150;

    // Under the picture its name, and its story hanging from just below the name.
    private const float TitleY = 106;
    private const float StoryTop = 84;

    // Down the middle of an open card: the time it has left, then its wins, each a mark or a word close beside its number.
    private const float TimerY = 2;
    private const float WinsY = -32;
    private const float CloseGap = 6;
    private const float WinsWordWidth = 150;
    private const float TimerWidth = 240;
    private const float TimerMarkSize = 22;
    private const float HeartSize = 30;

    // A closed card shows its lock and the time until it opens, a little below the middle.
    private const float LockY = -120;
    private const float LockWordsWidth = 300;
    private const float LockSize = 72;

    private const float TextWidth = 360;
    private const float BarWidth = 350;
    private const float BarX = -6, BarY = -122;
    private const int FailureMarks = 5;
    private const float GetRewardLift = RewardBubble.BubbleSize / 2;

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

    /// <summary>What the ribbon's forked ends leave of its width to its word.</summary>
    private const float StampWordsWidth = StampWidth - 80;

    // The banner's button fills its corner, inside the card's frame, where the missions guide points at it.
    private const float CornerButtonSize = 56;
    private const float CornerButtonAt = CornerButtonSize / 2;

    // The note over the track that offers a reward at hand: the reward and its count in a line with the button that takes it, as a
    // list row's are, low enough to stand between the wins above it and the fight it stands on.
    private const float GetRewardWidth = 96;
    private const float GetRewardHeight = 36;
    private const float GetRewardIconSize = 32;

    // A reward's note stands over its fight, and slides along to stay within the card's inside.
    private const float NoteRoom = InnerWidth / 2;

    // A new win lights the track round the step it filled; a new failure, the heart it took.
    private const float WinGlowSize = 120;
    private const float FailGlowSize = 70;

    private readonly Sprite missionPicture = new Sprite { Kind = SpriteKind.Fitted }.Sized(PictureWidth, PictureHeight);
    private readonly TextLabel title = Kit.Heading("").Within(TextWidth);
    private readonly TextLabel description = Kit.Paragraph("", TextWidth, TextStyle.Small, Top);
    private readonly TextLabel remainTime = Kit.Small("").Tinted(Palette.Mint).Within(TimerWidth);
    private readonly TextLabel winCount = Kit.Strong("").Tinted(Palette.Gold);
    private readonly ChallengeTrack track = new(BarWidth, StoryIconY);
    private readonly Sprite[] failureMarks = [.. Enumerable.Range(0, FailureMarks).Select(_ => Kit.Icon(Icon.Heart, HeartSize))];
    private readonly TextLabel failCountLabel = Kit.Strong("");
    private readonly Button playButton = Kit.PrimaryButton("_challenge").Sized(PlayWidth, PlayHeight).Named("playButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: CornerButtonSize).Named("ruleButton");
    private readonly Button previewButton = Kit.IconButton(Icon.Search, size: CornerButtonSize).Named("previewButton");
    private readonly RewardTooltip rewardTooltip = new RewardTooltip().Hidden();
    private readonly Sprite getRewardIcon = Kit.Fitted(null, GetRewardIconSize);
    private readonly TextLabel getRewardCount = Kit.Lead("").Tinted(Palette.Panel).Named("getRewardCount");
    private readonly Button getRewardButton = Kit.PrimaryButton("_receive").Sized(GetRewardWidth, GetRewardHeight).Named("getRewardButton");
    private readonly TextLabel openTimer = Kit.Heading("").Tinted(Palette.Mint);
    private readonly Widget lockCover = new Plate { Size = new Vector2(ItemWidth - FrameInset, ItemHeight - FrameInset), CornerRadius = CoverCorner }.Tinted(Palette.Veil);
    private readonly Sprite newWinEffect = Kit.Glow(Palette.Gold, WinGlowSize);
    private readonly Sprite newFailEffect = Kit.Glow(Palette.Foe, FailGlowSize);
    private Tip getRewardTooltip = null!;
    private Widget failureRow = null!;
    private Widget timerRow = null!;
    private Widget lockPanel = null!;
    private Widget openPanel = null!;
    private Widget successPanel = null!;
    private Widget stamp = null!;

    protected override Widget Layout() => Kit.Surface("glass", Kit.Group(
        Kit.Surface("well", missionPicture).Sized(InnerWidth, WellHeight).At(0, WellY),
        openPanel = Kit.Group(
            timerRow = Kit.Row(Kit.Icon(Icon.Timer, TimerMarkSize), remainTime).Spaced(CloseGap).At(0, TimerY),
            successPanel = Kit.Row(Kit.Small("_challenge_wins").Tinted(Palette.Muted).Within(WinsWordWidth), winCount).Spaced(Kit.Unit).At(0, WinsY)
                .Named("challengeWins"),
            track.At(BarX, BarY),
            newWinEffect.At(BarX, BarY).Hidden(),
            getRewardTooltip = Kit.Tip(Kit.Row(getRewardIcon, getRewardCount, getRewardButton).Spaced(Kit.Unit / 2), snug: true)
                .Named("getRewardNote").Hidden(),
            failureRow = Kit.Row(Kit.Row(failureMarks).Spaced(Kit.Unit / 2), failCountLabel).Spaced(Kit.Unit).At(0, LivesY),
            newFailEffect.Hidden(),
            playButton.At(0, PlayY)),
        lockCover.Hidden(),

        // The name and the story of a challenge stay readable over the cover of one that has not opened yet or is done.
        title.At(0, TitleY),
        description.Pivoted(Top).At(0, StoryTop),
        lockPanel = Kit.Column(Kit.Icon(Icon.Lock, LockSize), Kit.Small("_challenge_opens_in").Tinted(Palette.Muted).Within(LockWordsWidth), openTimer)
            .Spaced(CloseGap).At(0, LockY).Hidden(),
        stamp = Kit.Ribbon(Palette.Gold, Kit.Title("_complete").Within(StampWordsWidth), StampWidth).At(0, StampY).Hidden(),
        rewardTooltip,
        helpButton.Pinned(TopRight, -CornerButtonAt, -CornerButtonAt),
        previewButton.Pinned(TopRight, -CornerButtonAt, -CornerButtonAt).Hidden()).Sized(InnerWidth, InnerHeight)).Sized(ItemWidth, ItemHeight);
}
