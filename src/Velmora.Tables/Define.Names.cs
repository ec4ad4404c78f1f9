/*
 * Gathers the text keys for scenes, animation clips, effects, tiles and card sprites, so that
 * callers share one spelling. The values have to equal the resource names exactly, including case,
 * digits and odd spellings, and the compiler cannot check that. Being constants, they are copied
 * into each assembly that uses them, so a changed value reaches such an assembly only when it is
 * rebuilt.
 */
namespace Velmora.Tables;

// The names of scenes, clips, effects and sprites.
public static partial class Define
{
    /// <summary>
    /// The number is part of the name, and the rest follows no single pattern: some names end in
    /// Scene, one in lower-case scene, others in neither. Never build one from its neighbours.
    /// </summary>
    public const string sceneName_intro = "01_Intro";
    public const string sceneName_introAnimation = "01_Intro_Animation";
    public const string sceneName_lobby = "02_LobbyScene";
    public const string sceneName_deckSelect = "03_DeckSelectScene";
    public const string sceneName_battle = "04_battlescene";
    public const string sceneName_stageSelect = "05_StageSelectScene";
    public const string sceneName_achievement = "06_Achievement";
    public const string sceneName_shelter = "07_Shelter";
    public const string sceneName_cardList = "08_CardList";
    public const string sceneName_shop = "09_Shop";
    public const string sceneName_rateReward = "10_RateReward";

    /// <summary>No scene itself: the names of the challenge stories begin with it.</summary>
    public const string sceneName_challenge = "11_challenge_";

    /// <summary>
    /// The numeric prefix does not identify a clip: 00 starts both the drag and the build-up clip,
    /// and 06 both the dead and the destroy clip. Compare whole names.
    /// </summary>
    public const string amtKeyDrag = "00.Common_drag";
    public const string amtKeyIdle = "01.Battle_idle";
    public const string amtKeyMove = "02.Battle_move";
    public const string amtKeyAtt1 = "03.Battle_att";
    public const string amtKeyDamage = "04.Battle_damage";
    public const string amtKeyVictory = "05.Battle_victory";
    public const string amtKeyDead = "06.Battle_dead";
    public const string amtKeySkill = "07.Battle_Skill";
    public const string amtKeySummon = "08.Common_summon";
    public const string amtCooltime = "01_1.Battle_idle_Cooltime";
    public const string amtKeyBuildUp = "00.Buildup";
    public const string amtKeyBuildDestroy = "06.Battle_Destroy";

    /// <summary>
    /// Several of these names begin with another one, as portal_destroy_trail does with
    /// portal_destroy, so a lookup by prefix would confuse them. In the install trails the side
    /// comes last, after trail.
    /// </summary>
    public const string portalMine = "portal_mine";
    public const string portalEnemy = "portal_enemy";
    public const string portalPublic = "portal_public";
    public const string portalDestroy = "portal_destroy";
    public const string portalDestroyTrail = "portal_destroy_trail";
    public const string portalInvokeMine = "portal_invoke_mine";
    public const string portalInvokeEnemy = "portal_invoke_enemy";
    public const string portalInstallTrailMine = "portal_install_trail_mine";
    public const string portalInstallTrailEnemy = "portal_install_trail_enemy";
    public const string portalInstallMine = "portal_install_mine";
    public const string portalInstallEnemy = "portal_install_enemy";

    /// <summary>
    /// The constant's name does not always predict its value: EF_Shield_Loop is shield_buff and
    /// EF_Drop_Td is td_execute.
    /// </summary>
    public const string EF_AttBuff_Loop = "attbuff_loop";
    public const string EF_AttBuff_Start = "attbuff_start";
    public const string EF_Damage = "effect_damage";
    public const string EF_Shield_Loop = "shield_buff";
    public const string EF_Shield_End = "shield_buff_end";
    public const string EF_Stun_Loop = "stuneff";
    public const string EF_Recall = "effect_recall";
    public const string EF_ReductiveCost = "reductivecost";
    public const string EF_ReductiveCostTrail = "reductivecost_trail";
    public const string EF_ReductiveText = "reductivetext";
    public const string EF_Drop_Cost_Eff = "drop_cost_eff";
    public const string EF_Drop_Portal_Eff = "drop_portal_eff";
    public const string EF_DamageText = "damage_text";
    public const string EF_DamageDealtText = "damage_dealt_text";
    public const string EF_RecoveryText = "recovery_text";
    public const string EF_Clone = "clone_m1";
    public const string EF_CloneP = "clone_m0";
    public const string EF_Drop_Reductive = "drop_reductive";
    public const string EF_Drop_Td = "td_execute";
    public const string EF_Transform_Ariel = "effect_transform_ariel";
    public const string EF_Transform_Cecilia = "effect_transform_cecilia";
    public const string EF_Transform_Lena = "effect_transform_lena";
    /// <summary>
    /// This value is also the start of the other transform names, so only an exact match singles it
    /// out.
    /// </summary>
    public const string EF_Transform = "effect_transform";
    public const string EF_Transform_Proto = "effect_transform_proto";
    /// <summary>
    /// These names carry a card number, here 8, so they belong to one card each and must change
    /// along with its resources.
    /// </summary>
    public const string EP_SallyMissile = "card_8_sallymissile";
    public const string EP_Sallyexplosion = "card_8_sally_explosion";
    public const string EP_GaramAttSlash = "card_14_garam_att_slash";

    public const string TL_Death = "tile_death";
    public const string TL_Death_Eff = "tile_death_eff";
    public const string TL_Recall = "tile_recall";
    public const string TL_Recall_Eff = "tile_recall_eff";
    /// <summary>
    /// The spelling chracter is part of the key; correcting it here alone would break the match
    /// with the resource.
    /// </summary>
    public const string TL_Recall_Cha_Eff = "tile_recall_chracter_eff";
    public const string TL_Reductive = "tile_reductive";

    /// <summary>Marks the resources of a proto card.</summary>
    public const string cardProtoContain = "cardp_";

    /// <summary>
    /// Each rarity has a bar, a proto and a gauge name. The proto names end in capitals and do not
    /// contain cardp_, so a test for that marker does not find them.
    /// </summary>
    public const string CARD_COMMON_BAR = "cardbar_common";
    public const string CARD_COMMON_PROTO = "card_proto_COMMON";
    public const string CARD_COMMON_GAUGE = "cardgauge_common";
    public const string CARD_RARE_BAR = "cardbar_rare";
    public const string CARD_RARE_PROTO = "card_proto_RARE";
    public const string CARD_RARE_GAUGE = "cardgauge_rare";
    public const string CARD_HERO_BAR = "cardbar_hero";
    /// <summary>
    /// The hero rarity is called EPIC here but hero in its bar and gauge names, so the three cannot
    /// be derived from one word.
    /// </summary>
    public const string CARD_HERO_PROTO = "card_proto_EPIC";
    public const string CARD_HERO_GAUGE = "cardgauge_hero";
    public const string CARD_LEGEND_BAR = "cardbar_legend";
    public const string CARD_LEGEND_PROTO = "card_proto_LEGEND";
    public const string CARD_LEGEND_GAUGE = "cardgauge_legend";
    public const string CARD_MARK_B = "B";
}
