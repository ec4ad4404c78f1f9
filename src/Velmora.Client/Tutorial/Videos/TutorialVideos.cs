using System;
using System.Collections.Generic;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>The films that the tutorials show, each under "video/" and its name.</summary>
public static class TutorialVideos
{
    /// <summary>Every film by name, as the tutorials ask for them.</summary>
    public static IReadOnlyDictionary<string, Func<VideoClip>> Films { get; } = new Dictionary<string, Func<VideoClip>>
    {
        [DroppingACardFilm.Video] = () => new DroppingACardFilm(),
        [TranscendingFilm.Video] = () => new TranscendingFilm(),
        [OpeningAPortalFilm.Video] = () => new OpeningAPortalFilm(),
        [EquippingACardFilm.Video] = () => new EquippingACardFilm(),
        [EquippingABuildingFilm.Video] = () => new EquippingABuildingFilm(),
        [PlacingThePowerRoomFilm.Video] = () => new PlacingThePowerRoomFilm(),
        [PlacingRoomsFilm.Video] = () => new PlacingRoomsFilm(),
        [PlacingRobotsFilm.Video] = () => new PlacingRobotsFilm(),
    };

    public static void Register()
    {
        foreach (var (name, film) in Films)
            Templates.Register(VideoPlayer.Folder + name, () => film().Object);
    }
}
