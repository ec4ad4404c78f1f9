/*
 * Hands each call on to Pools unchanged, so code that holds the controller can borrow cards,
 * skills and effects and give them back. The controller uses these doors too, for buildings and
 * portal trails, while card previews go round them through Pools.MakeCard.
 */
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Tables.Skills;

namespace Velmora.Client.Battle;

// The pools' prescribed doors: skills, buffs and effects that know the controller come in here.
public sealed partial class GameCtrl
{
    public void PrefabSetting(UserCardData userCard) => Pools.PrefabSetting(userCard);

    public void AddEffectPrefab(string path, string name) => Pools.AddEffectPrefab(path, name);

    public RootCard GetCardForPool(int prefabId) => Pools.GetCardForPool(prefabId);

    public void RestorCard(RootCard unit) => Pools.RestorCard(unit);

    public void BookingRestoreCard(RootCard unit) => Pools.BookingRestoreCard(unit);

    public SkillMovement AddSkillPool(SkillMovement skill, SkillData data) => Pools.AddSkillPool(skill, data);

    public SkillMovement GetSkillObjectForPool(int prefabId, int cardId, bool isTD) => Pools.GetSkillObjectForPool(prefabId, cardId, isTD);

    public void RestoreSkillPool(SkillMovement skill) => Pools.RestoreSkillPool(skill);

    public void AddProcessSkill(SkillMovement skill) => Pools.AddProcessSkill(skill);

    public void DelProcessSkill(SkillMovement skill) => Pools.DelProcessSkill(skill);

    /// <summary>
    /// Comes back as a plain EffectMovement. A caller that needs a special kind has to cast, as
    /// LeaveCursorWaiting does, and the name must then belong to that kind.
    /// </summary>
    public EffectMovement GetEffectForPool(string effectName) => Pools.GetEffectForPool(effectName);

    public void RestoreEffectForPool(EffectMovement effect) => Pools.RestoreEffectForPool(effect);
}
