/*
 * Names the steps of a challenge; NONE is the default value.
 */
namespace Velmora.Client.Data.Progress;

public enum ChallengeState
{
    NONE,
    FRONT_STORY,
    MATCHING,
    BATTLE,
    BACK_STORY,
    RESULT,
    REVIEW_STORY,
}
