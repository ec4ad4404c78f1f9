namespace Velmora.Client.Net;

/// <summary>Where the servers are. The game server's address comes with each login, the battle server's with each match.</summary>
public sealed class IP_Port(string lsIp, int lsPort, string gsIp, int gsPort, int bsPort)
{
    public string LSIp { get; set; } = lsIp;

    public int LSPort { get; set; } = lsPort;

    public string GSIp { get; set; } = gsIp;

    public int GSPort { get; set; } = gsPort;

    public int BSPort { get; set; } = bsPort;

    private (string, int, int, int) Configured => (LSIp, LSPort, GSPort, BSPort);

    public override bool Equals(object? obj) => obj is IP_Port other && Configured == other.Configured;

    public override int GetHashCode() => Configured.GetHashCode();

    public override string ToString() => $"_LSIp : {LSIp}, _LSPort : {LSPort}, _GSPort : {GSPort}, _BSPort : {BSPort}";
}
