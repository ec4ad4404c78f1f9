/*
 * Looks up the names that a card's template and figure are expected to supply. ClipsOf goes by the
 * kind of card, Of goes by its class, and CommonEffects holds for any card. The three are not
 * merged here, so the full demand on a card is the sum of them. Nothing here opens a template or a
 * figure; the comparing is left to the caller.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Templates;

/// <summary>What the code of a card class counts on finding in its template and its figure.</summary>
internal sealed record ClassNeeds
{
    /// <summary>The effects that any card can call or suffer.</summary>
    public static readonly string[] CommonEffects =
    [
        Define.EF_Damage, Define.EF_DamageText, Define.EF_DamageDealtText, Define.EF_RecoveryText, Define.EF_ReductiveText,
        Define.EF_AttBuff_Loop, Define.EF_AttBuff_Start, Define.EF_Shield_Loop, Define.EF_Shield_End, Define.EF_Stun_Loop, Define.EF_Recall,
        Define.EF_Clone, Define.EF_CloneP, Define.EF_Transform, Define.EF_Transform_Proto, Define.EF_Transform_Ariel,
        Define.EF_Transform_Lena, EffectNames.Heal, EffectNames.UnitDown, EffectNames.BuildingDown,
    ];

    /// <summary>
    /// Holds only what Of names for the class. The clips owed to the card's kind come from ClipsOf
    /// and are not merged in.
    /// </summary>
    public string[] Clips { get; init; } = [];

    public string[] Pieces { get; init; } = [];

    /// <summary>
    /// Does not include CommonEffects, which has to be checked beside it.
    /// </summary>
    public string[] Effects { get; init; } = [];

    /// <summary>The parts that are particles.</summary>
    public string[] Particles { get; init; } = [];

    /// <summary>The parts that are figures, with the clips of each.</summary>
    public Dictionary<string, string[]> Figures { get; init; } = [];

    /// <summary>
    /// A unit needs six clips and a building five, with build-up and destroy clips in place of
    /// move, victory and dead. Any other kind falls to the last arm and needs only drag and idle,
    /// so a new kind gets those two without an error.
    /// </summary>
    public static string[] ClipsOf(E_CardType kind) => kind switch
    {
        E_CardType.UNIT =>
            [Define.amtKeyDrag, Define.amtKeyIdle, Define.amtKeyMove, Define.amtKeyAtt1, Define.amtKeyVictory, Define.amtKeyDead],
        E_CardType.BUILD => [Define.amtKeyDrag, Define.amtKeyIdle, Define.amtKeyBuildUp, Define.amtKeyAtt1, Define.amtKeyBuildDestroy],
        _ => [Define.amtKeyDrag, Define.amtKeyIdle],
    };

    /// <summary>
    /// A class without an arm gets an empty record, not an error, so a class whose code starts to
    /// count on a name needs an arm here. Lists that an arm leaves out stay empty, never null:
    /// CardLaserTower gives one clip and three particles, and its Pieces, Effects and Figures can
    /// still be looped over.
    /// </summary>
    public static ClassNeeds Of(CardClass cardClass) => cardClass switch
    {
        CardClass.CardLili => new() { Clips = [Define.amtKeySkill] },
        CardClass.CardKuroyami => new() { Clips = [ClipNames.DashAttack], Particles = [PartNames.Dash] },
        CardClass.CardCecilia => new() { Clips = [Define.amtKeySummon] },
        CardClass.CardHelen => new() { Clips = [ClipNames.BombRun, ClipNames.BombBlast], Effects = [EffectNames.Fizzle] },
        CardClass.CardIris => new()
        {
            Figures = PartNames.MagicCards.ToDictionary(name => name, string[] (_) => [ClipNames.CardAppear, ClipNames.CardHide]),
        },
        CardClass.CardCaroline => new()
        {
            Figures = { [PartNames.AttackFront] = [ClipNames.AttackFront], [PartNames.AttackBack] = [ClipNames.AttackBack] },
        },
        CardClass.CardHimiko => new() { Particles = [PartNames.Aura, PartNames.Flash] },
        CardClass.CardSally => new() { Effects = [Define.EP_SallyMissile, Define.EP_Sallyexplosion] },
        CardClass.CardLenaMinibot => new() { Pieces = [PieceNames.Arm] },
        CardClass.CardLaserTower => new() { Clips = [Define.amtCooltime], Particles = [PartNames.Beam, PartNames.Flash, PartNames.Impact] },
        CardClass.CardBlizzardGenerator => new()
        {
            Clips = [Define.amtCooltime, ClipNames.AttackEnd],
            Particles = [PartNames.IceAbove, PartNames.IceBelow],
        },
        CardClass.CardBunker => new() { Clips = [ClipNames.AttackOpen], Pieces = [PieceNames.GunPivot] },
        CardClass.CardCostFactory or CardClass.CardSwordBuild => new()
        {
            Clips = [Define.amtCooltime],
            Particles = [PartNames.Charged, PartNames.Charging],
        },
        CardClass.CardTeslatower or CardClass.CardRocketLauncher => new() { Particles = [PartNames.Flash] },
        CardClass.CardEMP => new() { Clips = [Define.amtKeyAtt1] },
        _ => new(),
    };
}
