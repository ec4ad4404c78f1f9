namespace Velmora.Tables.Templates;

/// <summary>The behaviours that a card template can ask for. Each is the client class of the same name.</summary>
public enum CardClass
{
    RootCard,
    CardArgen,
    CardKuroyami,
    CardLili,
    CardCecilia,
    CardHelen,
    CardIris,
    CardCaroline,
    CardHimiko,
    CardSally,
    CardLenaMinibot,
    CardLaserTower,
    CardAntiaircraftArtillery,
    CardBlizzardGenerator,
    CardBunker,
    CardCostFactory,
    CardSwordBuild,
    CardTeslatower,
    CardRocketLauncher,
    CardEMP,
}
