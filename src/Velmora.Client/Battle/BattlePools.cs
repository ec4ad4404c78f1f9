using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Engine;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Battle;

/// <summary>
/// The templates of one battle and the pools of what they make. Everything that a card may bring onto the field is loaded before the
/// fight, so that the fight itself loads nothing, and an object taken again from a pool fights exactly as a new one would.
/// </summary>
public sealed class BattlePools(GameProcessStruct process)
{
    public const string MapFolder = "map";
    public const string CardFolder = "card";
    public const string CommonEffectFolder = "card_common_effect";

    private static readonly string[] MapEffects =
    [
        Define.portalPublic, Define.portalMine, Define.portalEnemy, Define.portalInstallTrailMine, Define.portalInstallTrailEnemy,
        Define.portalInstallMine, Define.portalInstallEnemy, Define.portalDestroyTrail, Define.portalDestroy, Define.portalInvokeEnemy,
        Define.portalInvokeMine,
    ];

    private static readonly string[] CommonEffects =
    [
        Define.EF_Damage, Define.EF_ReductiveCost, Define.EF_ReductiveCostTrail, Define.EF_ReductiveText, Define.EF_Drop_Cost_Eff,
        Define.EF_Drop_Portal_Eff, Define.EF_Drop_Reductive, Define.EF_Drop_Td,
    ];

    /// <summary>By card id, which is negated for a prototype.</summary>
    private readonly Dictionary<int, CardPrefab> unitPrefabs = [];

    private readonly Dictionary<int, SkillPrefab> skillPrefabs = [];
    private readonly Dictionary<string, EffectPrefab> effectPrefabs = [];
    private readonly KeyedPool<int, RootCard> unitPool = new();
    private readonly KeyedPool<int, SkillMovement> skillPool = new();
    private readonly KeyedPool<string, EffectMovement> effectPool = new();
    private readonly BattleArt art = new();

    /// <summary>Loads what both decks, the map and every card may show, so that the fight itself loads nothing.</summary>
    public void LoadTemplates()
    {
        foreach (var card in BattlerInfo.myUseCard.Concat(BattlerInfo.otUseCard))
            PrefabSetting(card);
        foreach (var name in MapEffects)
            AddEffectPrefab(MapFolder, name);
        foreach (var name in CommonEffects)
            AddEffectPrefab(CommonEffectFolder, name);
    }

    /// <summary>Loads what a card may bring onto the field.</summary>
    public void PrefabSetting(UserCardData userCard)
    {
        if (!AddUnitPrefab(userCard.PrefabId))
            return;
        if (userCard.data.subCardId is not 0 and var subCardId)
        {
            // A prototype summons prototypes, but what it transforms is an ordinary card of the other side.
            AddUnitPrefab(subCardId);
            AddUnitPrefab(-subCardId);
        }
        art.Add(LoadCutIn(userCard.cardId)?.Template);
        if (userCard.data.tdPrefabID is not 0 and var skillId && SkillPrefab.Load($"{CardFolder}/skill_{skillId}") is { } skill)
            AddSkillPrefab(skillId, skill);
    }

    public void AddEffectPrefab(string path, string name)
    {
        if (effectPrefabs.ContainsKey(name))
            return;
        if (EffectPrefab.Load($"{path}/{name}") is not { } prefab)
        {
            Log.Error($"{path}/{name}");
            return;
        }

        effectPrefabs[name] = prefab;
        art.Add(prefab.Template);
    }

    /// <summary>Whether cards of this template can be played: a command from another client may name any.</summary>
    public bool HasCard(int prefabId) => unitPrefabs.ContainsKey(prefabId);

    /// <summary>A shown card that remembers nothing of an earlier life.</summary>
    public RootCard GetCardForPool(int prefabId)
    {
        if (!unitPool.TryTake(prefabId, out var card))
        {
            card = MakeCard(prefabId);
            card.FristSetting(process);
        }
        card.SetActive(true);
        card.ValueInit();
        return card;
    }

    public void RestorCard(RootCard unit)
    {
        unit.SetActive(false);
        if (!unitPool.TryReturn(unit.prefabId, unit))
            Log.Error($"error RestorCard id : {unit.id} PrefabId: {unit.prefabId}");
    }

    public void BookingRestoreCard(RootCard unit) => process.BookingRemoveProcessCard(unit);

    /// <summary>Takes over the skill that a new card came with, because each of its uses needs an object of its own.</summary>
    /// <returns>What the card keeps to look its skill up in; it is never played.</returns>
    public SkillMovement AddSkillPool(SkillMovement skill, SkillData data)
    {
        skill.Pools = this;
        skill.SetSkillData(data);
        AddSkillPrefab(skill.prefabID, skill.Prefab);
        return skill;
    }

    public SkillMovement GetSkillObjectForPool(int prefabId, int cardId, bool isTD)
    {
        if (!skillPool.TryTake(prefabId, out var skill))
        {
            skill = skillPrefabs[prefabId].Instantiate();
            skill.Pools = this;
        }
        skill.SetSkillData(cardId, isTD);
        return skill;
    }

    public void RestoreSkillPool(SkillMovement skill)
    {
        skill.SetActive(false);
        if (!skillPool.TryReturn(skill.prefabID, skill))
            Log.Error($"RestoreSkillPool Failed Key : {skill.prefabID} Name : {skill.Object.Name}");
    }

    public void AddProcessSkill(SkillMovement skill) => process.AddProcessSkill(skill);

    public void DelProcessSkill(SkillMovement skill) => process.DelProcessSkill(skill);

    /// <summary>A hidden effect, which the caller places and starts.</summary>
    public EffectMovement GetEffectForPool(string effectName)
    {
        if (effectPool.TryTake(effectName, out var effect))
            return effect;
        if (!effectPrefabs.TryGetValue(effectName, out var prefab))
            effectPrefabs[effectName] = prefab = LoadUnannouncedEffect(effectName);
        return prefab.Instantiate();
    }

    public void RestoreEffectForPool(EffectMovement effect)
    {
        effect.SetActive(false);
        effectPool.Open(effect.Key).Enqueue(effect);
    }

    /// <summary>A card of a loaded template that belongs to no pool and never joins the simulation: what a drag shows.</summary>
    public RootCard MakeCard(int prefabId)
    {
        var card = unitPrefabs[prefabId].Instantiate();
        (card.id, card.prefabId, card.isProto, card.Pools) = (Math.Abs(prefabId), prefabId, prefabId < 0, this);
        return card;
    }

    /// <summary>An effect of a loaded template that belongs to no pool.</summary>
    public EffectMovement MakeEffect(string name) => effectPrefabs[name].Instantiate();

    public static EffectPrefab? LoadCutIn(int cardId) => EffectPrefab.Load($"{CardFolder}/tdcut_{cardId}");

    public void DestroyAll()
    {
        unitPool.DestroyAll();
        skillPool.DestroyAll();
        effectPool.DestroyAll();
    }

    private static EffectPrefab LoadUnannouncedEffect(string name)
    {
        Log.Warning($"Not Pooling Effect : {name}");
        return EffectPrefab.Load($"{CardFolder}/{name}")
            ?? EffectPrefab.Load($"{CommonEffectFolder}/{name}")
            ?? EffectPrefab.Load($"{MapFolder}/{name}")
            ?? throw new FileNotFoundException($"There is no effect \"{name}\".");
    }

    /// <returns>Whether the template is new to this battle.</returns>
    private bool AddUnitPrefab(int prefabId)
    {
        if (unitPrefabs.ContainsKey(prefabId))
            return false;
        var path = $"{CardFolder}/card_{Math.Abs(prefabId)}";
        if (((prefabId < 0 ? CardPrefab.Load(path + "p") : null) ?? CardPrefab.Load(path)) is not { } prefab)
        {
            Log.Error(path);
            return false;
        }
        unitPrefabs[prefabId] = prefab;
        art.Add(prefab);
        foreach (var name in prefab.needEffect)
            AddEffectPrefab(CardFolder, name);
        foreach (var name in prefab.commonEffect)
            AddEffectPrefab(CommonEffectFolder, name);
        return true;
    }

    private void AddSkillPrefab(int prefabId, SkillPrefab prefab)
    {
        if (!skillPrefabs.TryAdd(prefabId, prefab))
            return;

        skillPool.Open(prefabId);
        art.Add(prefab.Template);
    }
}
