/*
 * What an advert pays; PlacementAdvert gives its placement as Type and 1 as Amount.
 */
namespace Velmora.Engine.Services.Adverts;

public readonly record struct AdvertReward(string Type, int Amount);
