using System.IO;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Units.Cards;
using Velmora.Client.Units.Cards.Buildings;
using Velmora.Client.Units.Cards.Characters;
using Velmora.Client.Units.Skills;
using Velmora.Engine.Assets;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>A loaded card template, from which any number of card objects can be made.</summary>
public sealed class CardPrefab(CardTemplate template)
{
    public CardTemplate Template => template;

    /// <summary>What its cards are drawn from, found once: as the battle loads the kind, which has its rasters made then.</summary>
    public CardArt Art => field ??= new(template);

    /// <summary>The skill that its cards attack with, which each card makes its own object of.</summary>
    public SkillPrefab? Skill => template.Skill is null ? null : field ??= new(template.Skill);

    public SkillPrefab? SecondSkill => template.SecondSkill is null ? null : field ??= new(template.SecondSkill);

    public string[] needEffect => template.NeedEffect;

    public string[] commonEffect => template.CommonEffect;

    public static CardPrefab? Load(string path) =>
        AssetManager.Load<DataAsset>(path) is { } file ? new(TemplateFile.Read<CardTemplate>(file.Bytes)) : null;

    /// <summary>A card in the scene that can be shown as it is, and can fight after <see cref="RootCard.FristSetting"/>.</summary>
    public RootCard Instantiate()
    {
        var card = Make();
        card.Object.Spawn();
        return card;
    }

    private RootCard Make() => template.Class switch
    {
        CardClass.RootCard => new RootCard(this),
        CardClass.CardArgen => new CardArgen(this),
        CardClass.CardKuroyami => new CardKuroyami(this),
        CardClass.CardLili => new CardLili(this),
        CardClass.CardCecilia => new CardCecilia(this),
        CardClass.CardHelen => new CardHelen(this),
        CardClass.CardIris => new CardIris(this),
        CardClass.CardCaroline => new CardCaroline(this),
        CardClass.CardHimiko => new CardHimiko(this),
        CardClass.CardSally => new CardSally(this),
        CardClass.CardLenaMinibot => new CardLenaMinibot(this),
        CardClass.CardLaserTower => new CardLaserTower(this),
        CardClass.CardAntiaircraftArtillery => new CardAntiaircraftArtillery(this),
        CardClass.CardBlizzardGenerator => new CardBlizzardGenerator(this),
        CardClass.CardBunker => new CardBunker(this),
        CardClass.CardCostFactory => new CardCostFactory(this),
        CardClass.CardSwordBuild => new CardSwordBuild(this),
        CardClass.CardTeslatower => new CardTeslatower(this),
        CardClass.CardRocketLauncher => new CardRocketLauncher(this),
        CardClass.CardEMP => new CardEMP(this),
        _ => throw new InvalidDataException($"Card {template.Id} has the unknown class {template.Class}."),
    };
}
