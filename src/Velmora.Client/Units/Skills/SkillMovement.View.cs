/*
 * Shows a skill: its particles, cue effects, sounds, camera shakes and hit sparks. The routine
 * reaches most of this through the skill's events, whose handlers start the particles, show cues,
 * hide the body and begin the shrinking. OnUpdate then carries the shrinking on by clock time,
 * apart from the battle's steps. Render calls are passed down to the child skills.
 */
using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

public sealed partial class SkillMovement
{
    private const float SmoothOffSeconds = 1 / 6f;

    /// <summary>The share of a body's width and height over which hit sparks are scattered.</summary>
    private const float SparkScatter = 0.5f;

    /// <summary>
    /// Null when the prefab has no particles, hence the null checks at each use.
    /// </summary>
    private readonly Particles? particles;
    private readonly LaneBand band;
    private int lineIdx;

    /// <summary>The size of the particles while they shrink away, from 1 down.</summary>
    private float? shrinkingSize;

    /// <summary>
    /// The lane it is drawn on, which the template may shift: lane 1 with an offset of 1 gives 2.
    /// </summary>
    public int GetLineIdx() => lineIdx + Template.LaneOffset;

    public void SetLineIdx(int lineIdx)
    {
        this.lineIdx = lineIdx;
        band.MoveTo(GetLineIdx());
    }

    public void RenderUpdate(float share)
    {
        // With attribution set, its own positioner is left alone, but the children are still
        // updated.
        if (!attribution)
            positioner.RenderUpdate(share);
        foreach (var child in childMovement)
            child.RenderUpdate(share);
    }

    /// <summary>Puts the pictures where the last step has them, once the battle has caught up.</summary>
    public void PutViewInPlace()
    {
        if (!attribution)
            positioner.PutViewInPlace();
        foreach (var child in childMovement)
            child.PutViewInPlace();
    }

    private void HideBody()
    {
        if (!Template.StaysShown)
            positioner.rootRenderer.Active = false;
    }

    private void BeginSmoothOff()
    {
        // Only sets the starting size; OnUpdate does the shrinking.
        if (Template.SmoothOff)
            shrinkingSize = 1;
    }

    private void ShowCue(SkillCue cue)
    {
        // During a restore the whole cue is dropped, with its sound, shake and animation.
        if (GameCtrl.IsRestore)
            return;

        // One effect goes to the real position and the other to where the skill is drawn, and the
        // two can differ in flight.
        CallEffect(cue.Effect, positioner.RealPos.ToVector3());
        CallEffect(cue.ViewEffect, positioner.nowViewPos);
        BattleSound.Play(cue.Sound);
        if (cue.Shake is { } shake)
            ShakeCamera(shake);
        if (cue.Clip is { } clip)
            subject.Card?.View.SetAnimation(clip, loop: false);
    }

    /// <summary>Shows a spark on the side of the card that faces the skill.</summary>
    public void GenEffectDamage(RootCard card)
    {
        if (Template.Spark == EffectDamage.None || EffectMovement.Show(Define.EF_Damage, card.lineIdx) is not { } spark)
            return;

        var center = card.View.BodyCenter;
        // A skill drawn at x 2 and a card centred at 5 give -1, so the spark lands up to half a
        // width left of the centre.
        var towardsSkill = center.X > positioner.nowViewPos.X ? -1 : 1;
        // Takes its chance from the shared generator and not from Well512, whose draws belong to
        // the battle's random sequence.
        var x = Random.Shared.NextSingle() * card.fxHalfWidth.ToFloat() * towardsSkill;
        // The random factor runs from -1 to 1, so with 2 between centre and body position the
        // spark strays at most 1 up or down.
        var y = (Random.Shared.NextSingle() * 2 - 1) * (center.Y - card.View.BodyPosition.Y) * SparkScatter;
        spark.SetPosition(center + new Vector3(x, y, 0));
        spark.SetAnimation(Template.Spark);
    }

    protected override void OnUpdate()
    {
        // Null means that no shrinking is under way.
        if (shrinkingSize is not { } size)
            return;

        // A frame of 1/60 s takes off 0.1, so full size is gone in about ten such frames; the size
        // then stays at 0 until the next launch.
        shrinkingSize = Math.Max(size - Clock.Delta / SmoothOffSeconds, 0);
        particles?.Object.LocalScale = new Vector3(shrinkingSize.Value);
    }

    private static void ShakeCamera(CameraShake shake)
    {
        var battle = GameCtrl.Instance;
        switch (shake)
        {
            case CameraShake.LRLRL: battle.VibCamera_LRLRL(); break;
            case CameraShake.LRL: battle.VibCamera_LRL(); break;
            case CameraShake.LR_Fast: battle.VibCamera_LR_Fast(); break;
            case CameraShake.TBTBT: battle.VibCamera_TBTBT(); break;
            case CameraShake.TB: battle.VibCamera_TB(); break;
            case CameraShake.TB_BIG: battle.VibCamera_TB_BIG(); break;
            case CameraShake.B: battle.VibCamera_B(); break;
            case CameraShake.T: battle.VibCamera_T(); break;
        }
    }

    private Particles? MakeParticles(SceneObject holder)
    {
        if (Prefab.Particles is not { } effect)
            return null;

        var made = new Particles(effect);
        made.Object.Parent = holder;
        return made;
    }

    private void StartParticles()
    {
        // An earlier use may have left the particles shrunk, so the shrinking is ended and full
        // size restored before they play.
        shrinkingSize = null;
        particles?.Object.LocalScale = Vector3.One;
        particles?.Play();
    }

    /// <summary>
    /// An effect marked to follow goes to the target's card while there is one, and the given place
    /// is used otherwise. A null name shows nothing.
    /// </summary>
    private void CallEffect(string? name, Vector3 place)
    {
        if (name is null)
            return;

        // A target can stand on another lane than the caster; a child is always on its own.
        var effect = Pools.GetEffectForPool(name);
        effect.Init(parent is null && target is not null ? target.LineIdx : GetLineIdx(), aliveNotCheck: false);
        if (effect.followTargetOnInit && target?.Card is { } victim)
            effect.SetFollow(victim, bodyCenter: false);
        else
            effect.SetPosition(place);
        effect.Face(subject.UnitDir);
    }
}
