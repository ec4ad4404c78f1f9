/*
 * Lists the possible outcomes of a competition; the zero value is Victory.
 */
namespace Velmora.Client.Data.Progress;

public enum CompetitionResult
{
    Victory,
    Loss,
    Draw,
}
