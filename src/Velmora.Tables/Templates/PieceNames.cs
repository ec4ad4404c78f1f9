namespace Velmora.Tables.Templates;

/// <summary>The pieces of a card's figure that the game looks for.</summary>
public static class PieceNames
{
    public const string Muzzle = "muzzle";
    public const string Center = "center";
    public const string Top = "top";
    public const string Barrier = "barrier";
    public const string GunPivot = "att_pivot";
    public const string Arm = "Arm_L";
}
