using System;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Loading;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Lobby.Character;

/// <summary>The character in the lobby, who answers a tap and grows fonder with each.</summary>
public sealed class LobbyAffinity : View
{
    private const int DefaultCard = 16;

    // Round the character, who stands left of the middle, placed by eye: the place that takes a touch over the figure, the bar of
    // its affinity at its feet and the tip of its bubble's tail beside its head.
    private const float TouchWidth = 320, TouchHeight = 470;
    private const float TouchX = -316, TouchY = 14;
    private const float BarX = -10, BarY = -188;
    private const float BubbleX = -166, BubbleY = 92;

    private readonly Widget touchButton = Kit.Group().Sized(TouchWidth, TouchHeight).At(TouchX, TouchY).Named("touchButton");
    private readonly AffinityBar affinityBar = new AffinityBar().At(BarX, BarY).Named("affinity_gaguebar").FadesIn();
    private readonly CharacterBubble talkBubble = new CharacterBubble().At(BubbleX, BubbleY).Hidden();
    private SkeletonCharacterPos? illustAnimation;
    private int cardId;
    private int aIdx = 1;

    /// <summary>With the id of the card.</summary>
    public event Action<int>? CharacterShown;

    protected override Widget Layout() => Kit.Group(touchButton, affinityBar, talkBubble);

    protected override void OnStart()
    {
        if (GameData.GetUserCardData(GameData.userLocalData.mainIllustId) is null)
        {
            GameData.ChooseLobbyCharacter(DefaultCard);
        }

        cardId = GameData.userLocalData.mainIllustId;
        illustAnimation = MainLoading.Instance.CreateSkeletonCharacter(cardId, isLobby: true);
        affinityBar.SetAffinityBar(cardId);
        touchButton.OnClick(Tap);
        CharacterShown.Call(cardId);
    }

    private void Tap()
    {
        aIdx = aIdx % SkeletonCharacterPos.Reactions + 1;
        if (illustAnimation.IsAlive)
            illustAnimation.PlayAnimation(aIdx);
        talkBubble.SetBubble(cardId, aIdx);

        if (GameData.AffinityUsage >= DataMgr.LevelingData.GetUserAffinityMax()
            || GameData.GetUserCardData(cardId) is not { isActive: true } card
            || card.affinity >= DataMgr.LevelingData.GetCardRateAffinityMax(card.CardRate))
            return;

        ContinuousTouchEventItem.Instance.Affinity(cardId);
        StatusBar.Instance.UseAffinity(affinityBar.GaguePos, affinityBar.ExpectPoint(), isActive: true);
        GameData.GiveAffinity(card);
    }
}
