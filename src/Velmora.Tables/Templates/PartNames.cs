namespace Velmora.Tables.Templates;

/// <summary>The names under which card classes look for the parts of their templates.</summary>
public static class PartNames
{
    public const string Aura = "aura";
    public const string Flash = "flash";
    public const string Dash = "dash";
    public const string Charged = "charged";
    public const string Charging = "charging";
    public const string Beam = "beam";
    public const string Impact = "impact";
    public const string IceAbove = "iceAbove";
    public const string IceBelow = "iceBelow";
    public const string AttackFront = "attackFront";
    public const string AttackBack = "attackBack";

    public static readonly string[] MagicCards = ["card0", "card1", "card2"];

    /// <summary>The clips of a laser's particles, weakest first.</summary>
    public static readonly string[] BeamLevels = ["weak", "strong", "full"];
}
