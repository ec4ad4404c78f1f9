using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Data.Progress;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Effects;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>
/// Everything of a card on the field that is seen or heard: its figure, health bar, worn effects, numbers and sounds. It listens to
/// what the card's logic raises, and the logic never calls or reads it, so a battle that catches up could do without it. A card of
/// its own kind brings a view of its own kind, which adds what its figure does.
/// </summary>
public partial class CardView : Component
{
    /// <summary>The seconds over which a building blends from one clip into the next.</summary>
    protected const float SoftMix = 0.2f;

    /// <summary>The same for a change between walking, standing and fighting, which would otherwise snap.</summary>
    private const float QuickMix = 0.1f;

    /// <summary>The room between two fighters' bodies that their weapons need on the screen.</summary>
    private const float WeaponRoom = 340;

    /// <summary>How far a fighter is drawn giving or regaining ground in a step.</summary>
    private const float GiveWayPerStep = 20;

    private const float MaxGiveWay = 130;
    private const float LastFadeSeconds = 1;

    protected readonly CardLook look;
    protected readonly CardTemplate template;

    private readonly RootCard card;
    private readonly HealthBar? healthBar;
    private readonly SoundCue? attackSound;
    private readonly SoundPlayer soundPlayer;

    /// <summary>The number of the last blow, which a quick next one adds to.</summary>
    private TextMoveMent? damageNumber;

    public CardView(RootCard card, CardTemplate template)
    {
        (this.card, this.template) = (card, template);
        card.Object.Add(this);
        var art = card.Prefab.Art;
        look = new CardLook(card.rootRenderer, art);
        healthBar = art.Bar is null ? null : HealthBar.Under(card.rootRenderer, template.Footprint, art.Bar);
        attackSound = template.Sounds.GetValueOrDefault(CardSound.Attack);
        // One sound never overlaps itself, so that a crowd is no louder than a duel.
        soundPlayer = card.Object.Get<SoundPlayer>() ?? card.Object.Add(new SoundPlayer { restart = true });
        Listen();
    }

    /// <summary>Where its feet are drawn.</summary>
    public Vector3 BodyPosition => card.rootRenderer.Position;

    public Vector3 BodyCenter => look.bodyCenter.Position;

    /// <summary>Where its skills are seen to start.</summary>
    public Vector3 SpawnPoint => look.spawnTransform.Position;

    protected Rig Figure => look.Figure;

    public void SetViewState(RootCard.UnitViewState viewState) => look.SetOpacity(viewState switch
    {
        RootCard.UnitViewState.HIDE => 0,
        RootCard.UnitViewState.TRANSLUCENT => 0.5f,
        _ => 1,
    });

    public void SetScale(float scale) => look.SetScale(scale);

    /// <summary>Holds an effect above its head for the rest of this life.</summary>
    public void SetMarker(EffectMovement marker) => look.SetMarker(marker);

    /// <summary>Readies it to be shown as a placement preview.</summary>
    public virtual void InitTransform() { }

    public virtual void SetAnimationDrag()
    {
        healthBar?.SetActive(false);
        SetAnimation(Define.amtKeyDrag, loop: true);
    }

    public virtual void SetAnimationIdle()
    {
        healthBar?.SetActive(false);
        SetAnimation(Define.amtKeyIdle, loop: true);
    }

    public void SetAnimation(string key, bool loop, float timeScale = 1, float startTime = 0, float mixDuration = 0)
    {
        // No frame passes while the battle catches up, so a clip would only begin to show when its moment is long over.
        if (GameCtrl.IsRestore)
            (startTime, mixDuration) = (loop ? startTime : Figure.Model?.ClipLength(key) ?? 0, 0);
        if (!Figure.Play(key, loop, timeScale, startTime, mixDuration))
            Log.Warning($"SetAnimation Faile Key: {key} Name: {card.Object.Name}");
    }

    /// <summary>Plays a clip so that it lasts a given number of seconds.</summary>
    public void SetAnimationTargetScale(string key, bool loop, float targetTime, float startTime) =>
        SetAnimation(key, loop, (Figure.Model?.ClipLength(key) ?? targetTime) / targetTime, startTime);

    /// <summary>It is beamed in, tall and thin.</summary>
    public void GenTransmissionEffect() => look.Appear(new Vector3(0.2f, 2.5f, 1), speed: 1.7f);

    public void PlaySoundCutIn() => PlaySound(CardSound.CutIn);

    /// <summary>No step will follow: the winners cheer, the losers fall, and what was about to leave fades away.</summary>
    /// <param name="result">The local player's.</param>
    public void StandDown(CompetitionResult result)
    {
        EffectDelete();
        look.SetCondition(card.IsClone, condition: default);
        if (card.IsDeath || card.GetUnitState() == RootCard.UnitState.DEATH)
        {
            look.Fade(LastFadeSeconds);
        }
        else if (card.IsBuilding || result == CompetitionResult.Draw)
        {
            KeepLooping(Define.amtKeyIdle, SoftMix);
        }
        else if (card.IsMine == (result == CompetitionResult.Victory))
        {
            KeepLooping(Define.amtKeyVictory, SoftMix);
        }
        else
        {
            SetAnimation(Define.amtKeyDead, loop: false, mixDuration: SoftMix);
            healthBar?.SetActive(false);
            look.HideGround();
        }
    }

    protected static IEnumerator<Wait> FixedSteps(int count)
    {
        for (var i = 0; i < count; i++)
            yield return Wait.FixedStep;
    }

    protected virtual void StateToAnimation(RootCard.UnitState state)
    {
        if (state == RootCard.UnitState.MOVE && !card.IsBuilding)
            KeepLooping(Define.amtKeyMove);
        else if (state == RootCard.UnitState.WAITING && card.IsUnit)
            KeepLooping(Define.amtKeyIdle);
        else if (state == RootCard.UnitState.WAITING && card.IsBuilding && !card.IsStartedUp)
            BuildUp();
    }

    protected virtual void SetMoveAni()
    {
        if (!card.IsBuilding)
            KeepLooping(Define.amtKeyMove);
    }

    protected virtual void SetIdleAnimation()
    {
        if (card.IsUnit)
            KeepLooping(Define.amtKeyIdle);
    }

    protected virtual void SetAnimationAttack(string key, bool loop, float timeScale, float startTime) =>
        SetAnimation(key, loop, timeScale, template.AttackAnimMix, QuickMix);

    /// <summary>Starts the clip of an attack, at the speed that its period asks for.</summary>
    protected virtual void ShowAttackBegan(string? clip)
    {
        if (clip is not null)
            SetAnimationAttack(clip, false, card.fxAttackAniTimeScale.ToFloat(), 0);
    }

    /// <summary>Shows a moment of its fight. A view of its own kind adds what its figure does then.</summary>
    protected virtual void ShowCue(CardCue cue)
    {
        switch (cue)
        {
            case CardCue.SideTaken: look.SetSide(isAlly: card.GetTargetDir() > 0); break;
            case CardCue.AttackClockMoved: PlaySoundAttack(); break;
            case CardCue.Released: look.MoveSpawnPointToMuzzle(); break;
            case CardCue.WeaponLowered: SetIdleAnimation(); break;
            case CardCue.Chasing: SetMoveAni(); break;
            case CardCue.Summoned: GenTransformEffect(); break;
            case CardCue.EffectsOff: EffectDelete(); break;
            case CardCue.Strode: Figure.Speed = card.WalkSpeed.ToFloat() / template.StepWidth; break;
            case CardCue.StepEnding: GiveWay(); break;
            case CardCue.LaneChanged: SetLineIdx(card.lineIdx); break;
        }
    }

    /// <summary>Loops a clip unless it is the one playing. True when it was started.</summary>
    protected bool KeepLooping(string key, float mixDuration = QuickMix)
    {
        if (Figure.Clip == key)
            return false;

        SetAnimation(key, loop: true, mixDuration: mixDuration);
        return true;
    }

    /// <summary>Plays the template's sound for an occasion, if it has one, after the delay that the template gives.</summary>
    protected void PlaySound(CardSound occasion)
    {
        if (GameCtrl.IsRestore || !template.Sounds.TryGetValue(occasion, out var cue))
            return;

        if (cue.TimeMs == 0)
            soundPlayer.PlaySFX(cue.Sound);
        else
            StartRoutine(PlaySoundTimeAfter(cue));
    }

    private IEnumerator<Wait> PlaySoundTimeAfter(SoundCue cue)
    {
        yield return Wait.For(FixedSteps(cue.TimeMs / GameCtrl.calculateTimeMs + 1));
        if (!GameCtrl.IsRestore)
            soundPlayer.PlaySFX(cue.Sound);
    }

    private void Listen()
    {
        card.Cleared += _ => look.Reset();
        card.Entered += _ => ShowEntered();
        card.Hit += (_, hit) => ShowHitTaken(hit);
        card.Died += _ => ShowDied();
        card.ReachedLaneEnd += _ => ShowRefund();
        card.StateChanged += (_, state) => ShowState(state);
        card.StartedUp += _ => ShowStartedUp();
        card.ConditionChanged += _ => ShowCondition();
        card.BuffBegan += (_, type) => SetBuffEffect(type);
        card.BuffEnded += (_, type) => DelBuffEffect(type);
        card.AttackBegan += (_, clip) => ShowAttackBegan(clip);
        card.Cued += (_, cue) =>
        {
            if (!PassesUnseen(cue))
                ShowCue(cue);
        };
    }

    /// <summary>
    /// What only carries the figure from one step into the next, which no frame shows while the battle catches up: the ground that
    /// fighters give each other, the pace of a stride and an attack's sound. Each begins again with the first step that is drawn.
    /// </summary>
    /// <remarks>It is asked of every cue, each step's end of every unit among them, so it is inlined into the listener.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool PassesUnseen(CardCue cue) =>
        GameCtrl.IsRestore && cue is CardCue.StepEnding or CardCue.Strode or CardCue.AttackClockMoved;

    private void SetLineIdx(int lineIdx)
    {
        look.SetLineIdx(lineIdx);
        healthBar?.SetOrderLayer(lineIdx);
        effectSpeedUp?.SetLineIdx(lineIdx);
        effectShield?.SetLineIdx(lineIdx);
        effectStun?.SetLineIdx(lineIdx);
    }

    /// <summary>It grows out of nothing.</summary>
    private void GenTransformEffect() => look.Appear(Vector3.Zero, speed: 2);

    private void SetAttributeColor() => look.SetCondition(card.IsClone, card.BuffState.AttributeState);

    // Figures are drawn wider than their reach, so each of two fighters is drawn a little back from the other.
    private void GiveWay()
    {
        var moved = Math.Abs((card.RealPos.x - card.PrevPos.x).ToFloat());
        var wanted = moved > 0 ? 0 : card.Offset.X;
        if (card.Target is { IsDeath: false } foe)
        {
            var room = (card.DistanceTo(foe) - card.fxHalfWidth - foe.fxHalfWidth).ToFloat();
            wanted = -card.UnitDir * Math.Clamp((WeaponRoom - room) / 2, 0, MaxGiveWay);
        }

        // A leap hides any change; a walk must never be drawn going backwards.
        var most = moved == 0 ? GiveWayPerStep : moved / 2;
        card.Offset.X += Math.Clamp(wanted - card.Offset.X, -most, most);
    }

    private void BuildUp()
    {
        SetAnimation(Define.amtKeyBuildUp, loop: false);
        Figure.Queue(Define.amtKeyIdle, loop: true);
    }

    private void PlaySoundAttack()
    {
        if (attackSound?.TimeMs == card.AttackClock.ToInt() && !GameCtrl.IsRestore)
            soundPlayer.PlaySFX(attackSound.Sound);
    }

    private void HitEffect()
    {
        if (!GameCtrl.IsRestore)
            look.Flinch();
    }

    private void RecoverEffect() => EffectMovement.Show(EffectNames.Heal, card.lineIdx)?.SetFollow(card, bodyCenter: false);

    private void ShowDeath(string effect)
    {
        EffectMovement.Show(effect, card.lineIdx)?.SetPosition(BodyPosition);
        look.HideGround();
    }

    private TextMoveMent? FloatingText(string effect)
    {
        var text = EffectMovement.Show(effect, card.lineIdx) as TextMoveMent;
        text?.Place(BodyPosition, source: card);
        return text;
    }

    /// <summary>In white on its own side's cards and in gold on the other's; quick blows on one card add up in one number.</summary>
    private void ShowDamage(int damage)
    {
        if (damageNumber?.TakesMore(card) == true)
            damageNumber.Add(damage);
        else
            (damageNumber = FloatingText(card.IsMine ? Define.EF_DamageText : Define.EF_DamageDealtText))?.SetNumber(damage);
    }

    private void ShowHitTaken(CardHit hit)
    {
        if (card.calShield != hit.OwnShieldBefore)
            look.ShowBarrier(card.calShield > 0);
        var shareLeft = UpdateHealthBar(hit.Shield);
        if (hit.Damage > 0)
            ShowDamage(hit.Damage);
        else if (card.calHp > hit.HpBefore)
            FloatingText(Define.EF_RecoveryText)?.SetSpriteNumber(card.calHp - hit.HpBefore);
        if (card.IsBuilding && card.MainBuild)
        {
            if (card.IsMine)
                GameCtrl.Hud?.UpdateAllyMainHp(shareLeft);
            else
                GameCtrl.Hud?.UpdateEnemyMainHp(shareLeft);
        }

        // A blow that kills shows as the death; one that is survived makes the card flinch, and a heal glows on it.
        if (card.IsDeath)
            return;
        if (hit.Damage > 0)
            HitEffect();
        else
            RecoverEffect();
    }

    /// <summary>Shows what the next hit will wear down: a shield buff, its own shield, or its hit points.</summary>
    /// <returns>The share that is left of it.</returns>
    private float UpdateHealthBar(BuffNode? shield)
    {
        var share = shield is not null ? (shield.nowValue / shield.InitValue).ToFloat()
            : card.calShield > 0 ? (float)card.calShield / Math.Max(card.cardData.shield, card.calShield)
            : (float)card.calHp / card.maxHp;
        healthBar?.UpdateBar(share);
        healthBar?.ShowsShield = shield is not null || card.calShield > 0;
        return share;
    }

    private void ShowDied()
    {
        if (card.IsBuilding)
        {
            SetAnimation(Define.amtKeyBuildDestroy, loop: false);
            ShowDeath(EffectNames.BuildingDown);
            GameCtrl.Instance.PlaySFXDestroyBuild();
        }
        else
        {
            SetAnimation(Define.amtKeyDead, loop: false, mixDuration: QuickMix);
            ShowDeath(EffectNames.UnitDown);
        }
    }

    private void ShowRefund() => FloatingText(Define.EF_ReductiveText)?.Reductive(card.cardData.restoreCost / Define.rateCostToValue);

    private void ShowEntered()
    {
        if (card.IsTactical)
            return;
        look.ShowBarrier(card.calShield > 0);
        healthBar?.SetHealthBar(card.IsMine, card.Level);
        healthBar?.IsCrowned = card.MainBuild;
        healthBar?.ShowsShield = card.calShield > 0;
    }

    private void ShowState(RootCard.UnitState state)
    {
        if (state == RootCard.UnitState.WAITING && !card.IsStartedUp)
            ShowStartingUp();
        else if (state == RootCard.UnitState.DEATH)
            healthBar?.SetActive(false);
        StateToAnimation(state);
    }

    /// <summary>A clock in place of its gauge runs down the start-up delay, and a building is heard going up.</summary>
    private void ShowStartingUp()
    {
        if (card.cardData.cardType == E_CardType.BUILD)
            PlaySound(CardSound.BuildUp);
        healthBar?.SetActiveClock(true, card.cardData.operationMs);
        healthBar?.SetActiveGauge(false);
    }

    private void ShowStartedUp()
    {
        healthBar?.SetActiveClock(false, card.cardData.operationMs);
        healthBar?.SetActiveGauge(true);
    }

    /// <summary>A clone is tinted and shows the level it was made at; an ailment glows on the body.</summary>
    private void ShowCondition()
    {
        if (card.IsClone)
            healthBar?.SetLevel(card.Level);
        SetAttributeColor();
    }
}
