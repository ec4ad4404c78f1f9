/*
 * Runs the life of a pooled effect, from being shown to going back to its pool. Show takes one
 * from the pool and Init puts it on a lane and activates it, which starts particles and sound
 * through OnEnable and Restart. Each update moves it and, if it may end by itself, checks whether
 * it has played out. EndEffect then leads, at once or after a delay, to End, which destroys, hides
 * or returns it. OnDisable wipes motion, scale and rotation, so the next use starts clean.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Effects;

/// <summary>A pooled visual effect of the battle. It plays whenever it is shown.</summary>
public partial class EffectMovement : Component
{
    /// <summary>
    /// Indexed by the enum's number in SetAnimation, which holds only while the values of
    /// EffectDamage run from 0 without gaps.
    /// </summary>
    private static readonly string[] SparkClips = Enum.GetNames<EffectDamage>();

    private readonly EffectTemplate template;
    private readonly Particles? myParticle;
    private LaneBand? band;
    private int lineIdx;
    private bool endsWhenPlayed;
    private bool isEnding;

    public EffectMovement(EffectTemplate template)
    {
        this.template = template;
        Object.Name = template.Key;
        Object.Active = false;
        if (template.OverHud)
            Object.Add(new SortingGroup { SortingLayer = SortingLayer.PopupLayer });
        if (template.Particles is null)
            return;

        myParticle = new Particles(Resources.Require<ParticleEffect>(template.Particles));
        myParticle.Object.Parent = Object;
    }

    /// <summary>The name of its pool.</summary>
    public string Key => template.Key;

    /// <summary>A portal's number in this battle.</summary>
    public int InstanceID { get; set; }

    public bool followTargetOnInit => template.FollowsTarget;

    /// <summary>
    /// Without particles this is false, so such an effect ends on its first update if its template
    /// has the alive check.
    /// </summary>
    protected virtual bool IsPlaying => myParticle is { IsPlaying: true };

    /// <summary>Starts a passing effect from the pool on a lane; none while the battle catches up.</summary>
    public static EffectMovement? Show(string name, int lineIdx)
    {
        // Callers must allow for null, as they do with a conditional call on the result.
        if (GameCtrl.IsRestore)
            return null;

        var effect = GameCtrl.Instance.GetEffectForPool(name);
        effect.Init(lineIdx, aliveNotCheck: false);
        return effect;
    }

    public void SetActive(bool active) => Object.Active = active;

    public void Init(int lineIdx, bool aliveNotCheck)
    {
        SetLineIdx(lineIdx);
        Init(aliveNotCheck);
    }

    /// <summary>Plays it from the start.</summary>
    public void Init(bool aliveNotCheck)
    {
        // An object that is already active gets no OnEnable, so it has to be restarted by hand.
        if (Object.Active)
            Restart();
        else
            SetActive(true);
        // Comes after the restart, which sets the flag anew from the template. It can only switch
        // self-ending off: a template that allows it and aliveNotCheck true give false.
        endsWhenPlayed &= !aliveNotCheck;
    }

    public void SetLineIdx(int lineIdx)
    {
        this.lineIdx = lineIdx;
        (band ??= new LaneBand(Object)).MoveTo(lineIdx);
    }

    /// <summary>Lets it end when it has played, if its template allows that.</summary>
    public void SetAliveChecker() => endsWhenPlayed = template.AliveCheck;

    public void SetAnimation(EffectDamage spark)
    {
        var clip = SparkClips[(int)spark];
        myParticle?.Play(clip);
        BattleSound.Play(template.ClipSounds.GetValueOrDefault(clip));
    }

    /// <summary>Shows it as a cut-in on an anchor of the screen.</summary>
    public void SetIllust(SceneObject parent, bool FlipX)
    {
        Object.Parent = parent;
        Object.LocalPosition = Vector3.Zero;
        Face(FlipX ? -1 : 1);
        Init(aliveNotCheck: false);
    }

    /// <summary>Ends this use. A second request does nothing.</summary>
    public void EndEffect()
    {
        // OnUpdate keeps asking while a delayed end is pending; the flag stops further routines
        // from being started.
        if (isEnding || !Object.Active)
            return;

        isEnding = true;
        if (template.EndDelay > 0)
            StartRoutine(EndAfterDelay());
        else
            End();
    }

    protected virtual void Restart()
    {
        SetAliveChecker();
        myParticle?.Play();
        BattleSound.Play(template.Sound);
    }

    protected override void OnEnable()
    {
        // Cleared on each activation, or an effect reused from the pool could not be ended again.
        isEnding = false;
        Restart();
    }

    protected override void OnDisable()
    {
        StopMoving();
        Object.LocalScale = Vector3.One;
        Object.LocalRotation = 0;
    }

    protected override void OnUpdate()
    {
        // A flight that arrives may end the effect in here; the check below then makes a second
        // request, which EndEffect ignores.
        Move();
        if (endsWhenPlayed && !IsPlaying)
            EndEffect();
    }

    private IEnumerator<Wait> EndAfterDelay()
    {
        // Stopping the particles first leaves EndDelay for those already in the air to die out.
        myParticle?.Stop();
        yield return Wait.RealSeconds(template.EndDelay);
        End();
    }

    private void End()
    {
        // EndDestroy takes precedence over NotPooling, and an effect with neither goes back to the
        // pool.
        if (template.EndDestroy)
            Object.Destroy();
        else if (template.NotPooling)
            SetActive(false);
        else
            GameCtrl.Instance.RestoreEffectForPool(this);
    }
}
