/*
 * Builds one card's template from its YAML, after checking that the figure has the clips and
 * pieces which the card's kind and class call for. One SkillReader per card reads the
 * transcendence and the skills and gathers the effects they use; these join the effects that the
 * class needs, and each must exist. The template is returned to the caller, while a transcendence
 * skill is added to the content as an asset of its own. The set of skill prefab ids comes from
 * outside and is passed on to each SkillReader.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.ContentBuilder.Templates;

/// <summary>Reads the file of one card, and checks it against the card's figure and table rows.</summary>
internal sealed class CardReader(ContentBuild content, GameTables tables, ParticleReader particles, HashSet<int> skillPrefabIds)
{
    /// <summary>
    /// Gives the skill its id from the card's: card 23 has the skill 20023.
    /// </summary>
    private const int SkillIdOffset = 20000;
    /// <summary>
    /// Cards state a width and a height only; every body gets this depth.
    /// </summary>
    private const int BodyDepth = 200;

    // The clips that the figures share are drawn for these.
    private const int UsualAttackMs = 800;
    /// <summary>
    /// Tied to UsualAttackClipStart: the release comes 400 - 100 = 300 ms after the first step, and
    /// a clip started at 0.3 reaches 0.6 by then. Changing one alone parts the hit from the
    /// picture.
    /// </summary>
    private const int UsualReleaseMs = 400;
    private const int UsualDeathMs = 900;
    private const float UsualStepWidth = 310;

    /// <summary>The attack clock reads 100 ms in its first step, so the usual release comes 0.3 s on. The clips land at 0.6.</summary>
    private const float UsualAttackClipStart = 0.3f;

    public CardTemplate Read(Yaml card)
    {
        var record = tables.GetCardData(card["id"].Int) ?? throw card["id"].Fault("the card table has no such card");
        var (id, cardClass) = (record.id, card["class"].Choice<CardClass>());
        var (needs, figurePath) = (ClassNeeds.Of(cardClass), $"figure/card_{id}");
        var figure = content.FigureAt(figurePath, card["id"]);
        CheckFigure(figure, record.cardType, needs, card["class"]);

        var skills = new SkillReader(content, tables, particles, figure, skillPrefabIds);
        // Runs before the template is built, so that the effect names are taken from the
        // SkillReader only after all of the card's skills have been read.
        AddTranscendence(card, record, skills);
        var isTactical = record.cardType == E_CardType.TACTICAL;
        // Cards of these two classes have no skill, and their skill field is not read.
        var needsSkill = cardClass is not (CardClass.CardCecilia or CardClass.CardCostFactory);
        var secondId = id + CardTemplate.SecondSkillIdOffset;
        // The whole attack map may be left out, and so may each field in it; every gap falls back
        // to its usual value on its own.
        var attack = card.Optional("attack");
        // Initializers run from top to bottom. NeedEffect and CommonEffect must stay below Skill
        // and SecondSkill, or effects gathered by those reads would be missing.
        var template = new CardTemplate
        {
            Id = id,
            Class = cardClass,
            Figure = figurePath,
            Body = isTactical ? null : ReadBody(card["body"]),
            Footprint = isTactical ? 0 : card["footprint"].Float,
            Size = card.Optional("size")?.Float ?? 1,
            StepWidth = card.Optional("stepWidth")?.Float ?? UsualStepWidth,
            RelativeOffsetZ = card.Optional("offsetZ")?.Int ?? 0,
            EveryTimeTargetCheck = ReadRetargets(attack, cardClass),
            AttackLengthMs = attack?.Optional("lengthMs")?.Int ?? UsualAttackMs,
            ReleaseMs = attack?.Optional("releaseMs")?.Int ?? UsualReleaseMs,
            AttackAnimMix = attack?.Optional("clipStart")?.Float ?? UsualAttackClipStart,
            DeathMs = card.Optional("deathMs")?.Int ?? UsualDeathMs,
            Skill = needsSkill ? skills.Read(card["skill"], id + SkillIdOffset, id + SkillIdOffset) : null,
            SecondSkill = cardClass == CardClass.CardHelen ? skills.Read(card["secondSkill"], secondId, secondId) : null,
            Sounds = (card.Optional("sounds")?.Fields ?? [])
                .ToDictionary(field => field.Key.Choice<CardSound>(), field => ReadSound(field.Value)),
            Parts = ReadParts(card, id, needs, figure),
            CommonGenEffect = cardClass == CardClass.CardCecilia && card.Optional("commonSummonEffect")?.Bool == true,
            Missiles = cardClass == CardClass.CardSally ? [.. card["missiles"].Items.Select(ReadMissile)] : [],
            NeedEffect = Existing("card", [.. needs.Effects, .. skills.CardEffects], card["class"]),
            CommonEffect = Existing("card_common_effect", [.. ClassNeeds.CommonEffects, .. skills.CommonEffects], card["class"]),
        };
        return isTactical && template.Skill is { Attached: false } ? throw card["skill"].Fault("a tactical skill cannot fly") : template;
    }

    /// <summary>
    /// The results are dropped: the lookups are made so that a missing clip or piece is reported at
    /// the card's class. Muzzle, center and top are demanded of every figure, whatever its class.
    /// </summary>
    private static void CheckFigure(RigModel figure, E_CardType kind, ClassNeeds needs, Yaml place)
    {
        foreach (var clip in ClassNeeds.ClipsOf(kind).Concat(needs.Clips))
            figure.Clip(clip, place);
        foreach (var piece in needs.Pieces.Concat([PieceNames.Muzzle, PieceNames.Center, PieceNames.Top]))
            figure.Piece(piece, place);
    }

    /// <summary>
    /// The box is centred on the card and stands on the ground: a width of 90 runs from -45 to 45.
    /// Both halves are whole numbers, so 91 gives the same box.
    /// </summary>
    private static HitBox ReadBody(Yaml body) => new(-body["width"].Int / 2, body["width"].Int / 2, 0, body["height"].Int, BodyDepth);

    /// <summary>
    /// A missing or false field means no. Only a true one is tested against the classes that cannot
    /// change targets.
    /// </summary>
    private static bool ReadRetargets(Yaml? attack, CardClass cardClass)
    {
        if (attack?.Optional("retargets") is not { Bool: true } retargets)
            return false;

        return cardClass is CardClass.CardArgen or CardClass.CardLili or CardClass.CardKuroyami or CardClass.CardIris
            or CardClass.CardLaserTower or CardClass.CardAntiaircraftArtillery
            ? throw retargets.Fault($"a {cardClass} needs its target all through an attack")
            : true;
    }

    private static Missile ReadMissile(Yaml missile) =>
        new(missile["at"].Float, missile["x"].Float, missile["y"].Float, missile["lands"].Float);

    private void AddTranscendence(Yaml card, CardData record, SkillReader skills)
    {
        // With no such skill in the tables, or one that merely reduces a cost, there is nothing to
        // compile and the field is not read.
        if (tables.GetCardIdToTDSkillData(record.id) is null or { skillType: E_SkillType.DROPCOSTREDUCE })
            return;

        var skill = skills.Read(card["transcendence"], record.tdSkillId, record.tdPrefabID);
        // A range over enum values, so it depends on the TD moves staying together between these
        // two members.
        if (skill.Move is < SkillMoveType.TD_TargetImmediate or > SkillMoveType.TD_Transform)
            throw card["transcendence"].Fault("a transcendence needs one of the TD moves");
        content.Add<DataAsset>($"card/skill_{skill.PrefabId}", TemplateFile.Write(skill));
    }

    /// <summary>
    /// A plain name plays at 0; a map also gives the time.
    /// </summary>
    private SoundCue ReadSound(Yaml cue) =>
        cue.IsMap ? new(content.SoundNamed(cue["sound"]), SkillReader.ReadWholeSteps(cue["atMs"])) : new(content.SoundNamed(cue), 0);

    /// <summary>
    /// The class decides which parts are read, so each name it needs must be in the file. A part
    /// without "on" is tied to no piece of the figure. Figures state a drawing order, while
    /// particles get 0.
    /// </summary>
    private Dictionary<string, CardPart> ReadParts(Yaml card, int id, ClassNeeds needs, RigModel figure)
    {
        Dictionary<string, CardPart> parts = [];
        foreach (var name in needs.Particles.Concat(needs.Figures.Keys))
        {
            var part = card["parts"][name];
            var piece = part.Optional("on") is { } on ? figure.Piece(on.Text, on) : null;
            parts[name] = needs.Figures.TryGetValue(name, out var clips)
                ? new(ReadPartFigure(part["figure"], clips), piece, part["order"].Int)
                : new(particles.Compile(part["particles"], $"card/card_{id}/{name}"), piece, 0);
        }

        return parts;
    }

    /// <summary>
    /// The path is returned only after the figure has been found and asked for each clip that the
    /// class plays on it.
    /// </summary>
    private string ReadPartFigure(Yaml path, string[] clips)
    {
        var figure = content.FigureAt(path.Text, path);
        foreach (var clip in clips)
            figure.Clip(clip, path);
        return path.Text;
    }

    /// <summary>
    /// The set removes names asked for by both class and skill. Ordinal sorting then makes the
    /// output the same on every machine, whatever the set's order or the culture.
    /// </summary>
    private string[] Existing(string folder, HashSet<string> names, Yaml place) =>
        names.FirstOrDefault(name => !content.HasEffect(folder, name)) is { } missing
            ? throw place.Fault($"the card needs the effect \"{folder}/{missing}\"")
            : [.. names.Order(StringComparer.Ordinal)];
}
