using System;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills;

// What happens to a skill, as its routine tells it. Its particles, effects, sounds and the camera listen, and are not called from the
// routine's body.
public sealed partial class SkillMovement
{
    /// <summary>It has been let go of: its particles start.</summary>
    public event Action<SkillMovement>? Launched;

    /// <summary>One of its template's cues has come: at its moment, on arrival or as it strikes.</summary>
    public event Action<SkillMovement, SkillCue>? CueFired;

    /// <summary>It has struck a card.</summary>
    public event Action<SkillMovement, RootCard>? Struck;

    /// <summary>A projectile has arrived.</summary>
    public event Action<SkillMovement>? Arrived;

    /// <summary>It has done its work, and lingers only for its particles to die out.</summary>
    public event Action<SkillMovement>? Lingering;

    /// <summary>Its caster's sub cards are about to step out in a row around a place, on a lane.</summary>
    public event Action<SkillMovement, VxVector3, int>? Summoning;

    /// <summary>Raises a cue of its template, if it has one there.</summary>
    public void Raise(SkillCue? cue)
    {
        if (cue is not null)
            CueFired?.Invoke(this, cue);
    }

    public void OnStruck(RootCard? card)
    {
        if (card is not null)
            Struck?.Invoke(this, card);
    }

    public void OnSummoning(VxVector3 place, int lane) => Summoning?.Invoke(this, place, lane);

    public void OnArrived() => Arrived?.Invoke(this);

    public void OnLingering() => Lingering?.Invoke(this);

    private void ListenToOwnFlight()
    {
        Launched += static skill => skill.StartParticles();
        CueFired += static (skill, cue) => skill.ShowCue(cue);
        Struck += static (skill, card) => skill.GenEffectDamage(card);
        Arrived += static skill => skill.HideBody();
        Lingering += static skill => skill.BeginSmoothOff();
        Summoning += static (skill, place, lane) => SummonRow.ShowEffect(skill.subjectCardData.subCardId, place, lane);
    }
}
