namespace Velmora.Server.Accounts.State;

/// <summary>A player's run through one challenge, which is open on the game days from <see cref="Start"/> to <see cref="End"/>.</summary>
internal sealed class ChallengeState
{
    public int Id { get; set; }

    public int Start { get; set; }

    public int End { get; set; }

    public int Wins { get; set; }

    /// <summary>The fights lost since the last reset.</summary>
    public int Losses { get; set; }

    public int Resets { get; set; }

    /// <summary>The number of fights, from the first, whose rewards are settled.</summary>
    public int RewardedFights { get; set; }

    public bool IsOpenOn(int day) => day >= Start && day <= End;
}
