using System;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Net;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Lobby.Character;

/// <summary>A card's affinity: it fills, then offers its reward, and stays full once that is taken.</summary>
public sealed partial class AffinityBar : View
{
    private const float FlashSeconds = 0.45f;

    private UserCardData? userCardData;
    private int cardId;
    private int maxGague;

    /// <summary>The request bans no input, so the bar itself keeps a second click from asking again.</summary>
    private bool isClaiming;

    private int pointsOnTheirWay;
    private IDisposable? listening;

    /// <summary>The end of the fill on the screen, where the next point lands.</summary>
    public Vector2 GaguePos => addEffect.At((gagueBar.FillAmount - 0.5f) * gagueBar.Width, 0).Object.Position.AsVector2();

    public void SetAffinityBar(int id)
    {
        (cardId, userCardData) = (id, GameData.GetUserCardData(id));
        maxGague = DataMgr.LevelingData.GetCardRateAffinityMax(DataMgr.GetCardRate(id));
        var rewards = DataMgr.GetCardAddData(id)?.affinityRewards ?? [];
        (sc01.Active, emoji.Active) = (rewards is [{ id: ItemIds.Sc01 }, ..], rewards.Length > 1);

        var (points, isClaimed) = userCardData is { isActive: true } card ? (card.affinity, card.affinityReciveReward) : (0, false);
        fullEffect.Active = isClaimed || points >= maxGague;
        button.Active = fullEffect.Active && !isClaimed;
        sc01.Grey = emoji.Grey = isClaimed;
        gagueBar.FillAmount = isClaimed ? 1 : (float)points / maxGague;
        gagueLabel.Text = $"{points} / {maxGague}";
    }

    /// <summary>A point is on its way here; the fill waits for it to land. What the point lands with is returned.</summary>
    public Action ExpectPoint()
    {
        pointsOnTheirWay++;
        return () =>
        {
            pointsOnTheirWay = Math.Max(pointsOnTheirWay - 1, 0);
            UpdateGague();
        };
    }

    /// <summary>A point has landed.</summary>
    public void UpdateGague()
    {
        addEffect.Alpha = 1;
        addEffect.Pop(from: 0);
        addEffect.FadeTo(0, FlashSeconds, Ease.In);
        heart.Pop();
        SoundMgr.Instance.Play("star");
        SetAffinityBar(cardId);
    }

    public void Refresh(int id)
    {
        if (id == cardId && pointsOnTheirWay == 0)
            SetAffinityBar(id);
    }

    protected override void OnCreate()
    {
        addEffect.Alpha = 0;
        button.OnClick(Claim);
    }

    protected override void OnEnable() => listening = GameData.AffinityChanged.Subscribe(Refresh);

    protected override void OnDisable()
    {
        listening?.Dispose();
        (listening, pointsOnTheirWay) = (null, 0);
    }

    private void Claim()
    {
        if (isClaiming || userCardData is not { } card)
            return;

        isClaiming = true;
        NWMgr.senderM.Send_AffinityReward(cardId).Then((AffinityReward reply) =>
        {
            isClaiming = false;
            GameData.ClaimAffinityReward(card);
            Gifts.Receive(Rows.Of(reply.RewardLength, reply.Reward));
        }, Refusal.With(_ => isClaiming = false));
    }
}
