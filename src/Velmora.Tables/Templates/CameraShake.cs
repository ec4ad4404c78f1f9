namespace Velmora.Tables.Templates;

/// <summary>The camera's shakes, named by the sides it swings to: left, right, top and bottom.</summary>
public enum CameraShake
{
    LRLRL,
    LRL,
    LR_Fast,
    TBTBT,
    TB,
    TB_BIG,
    B,
    T,
}
