/*
 * How a showing ended: PlacementAdvert pays a reward for Finished alone.
 */
namespace Velmora.Engine.Services.Adverts;

public enum AdvertResult
{
    Failed,
    Skipped,
    Finished,
}
