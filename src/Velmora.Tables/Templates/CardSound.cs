namespace Velmora.Tables.Templates;

/// <summary>The occasions on which a card makes a sound.</summary>
public enum CardSound
{
    Attack,
    ChargedAttack,
    PlainAttack,
    CutIn,
    BuildUp,
    Ready,
}
