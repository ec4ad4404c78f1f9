namespace Velmora.Tables.Missions;

/// <summary>What one battle has counted toward missions.</summary>
public sealed class InGameCheckInfo
{
    public int useCount;
    public int applyDamage;
    public int killUnit;
    public int useTd;
    public int portalGen;
    public int portalDes;
}
