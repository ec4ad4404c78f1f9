namespace Velmora.Client.Battle.Ui;

/// <summary>What to refresh in the hand; the values from 0 are its slots.</summary>
public enum RefreshCard
{
    All = -1,
    Card_0,
    Card_1,
    Card_2,
    Card_3,
    Portal,
}
