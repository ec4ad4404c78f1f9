/*
 * Keeps a mission's progress as an immutable value, replaced whole to change.
 */
namespace Velmora.Server.Accounts.State;

internal readonly record struct MissionState(int Progress, int RewardsTaken);
