using System.IO;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Units.Cards;
using Velmora.Client.Units.Cards.Buildings;
using Velmora.Client.Units.Cards.Characters;
using Velmora.Engine.Assets;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>A loaded card template, from which any number of card objects can be made.</summary>
public sealed class CardPrefab(CardTemplate template)
{
    public CardTemplate Template => template;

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
        CardClass.RootCard => new RootCard(template),
        CardClass.CardArgen => new CardArgen(template),
        CardClass.CardKuroyami => new CardKuroyami(template),
        CardClass.CardLili => new CardLili(template),
        CardClass.CardCecilia => new CardCecilia(template),
        CardClass.CardHelen => new CardHelen(template),
        CardClass.CardIris => new CardIris(template),
        CardClass.CardCaroline => new CardCaroline(template),
        CardClass.CardHimiko => new CardHimiko(template),
        CardClass.CardSally => new CardSally(template),
        CardClass.CardLenaMinibot => new CardLenaMinibot(template),
        CardClass.CardLaserTower => new CardLaserTower(template),
        CardClass.CardAntiaircraftArtillery => new CardAntiaircraftArtillery(template),
        CardClass.CardBlizzardGenerator => new CardBlizzardGenerator(template),
        CardClass.CardBunker => new CardBunker(template),
        CardClass.CardCostFactory => new CardCostFactory(template),
        CardClass.CardSwordBuild => new CardSwordBuild(template),
        CardClass.CardTeslatower => new CardTeslatower(template),
        CardClass.CardRocketLauncher => new CardRocketLauncher(template),
        CardClass.CardEMP => new CardEMP(template),
        _ => throw new InvalidDataException($"Card {template.Id} has the unknown class {template.Class}."),
    };
}
