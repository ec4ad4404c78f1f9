namespace Velmora.Server.Accounts.State;

/// <summary>The state of the reward for a streak, numbered as it travels.</summary>
internal enum WeekReward : sbyte
{
    NotReached,
    Claimable,
    Taken,
}
