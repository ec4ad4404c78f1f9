namespace Velmora.Client.Tutorial.Engines;

/// <summary>
/// The player's last input as a predicate-driven tutorial records it. Two values differ when any field does, so a second click
/// on the same object is a new input wherever the time is recorded with it.
/// </summary>
public sealed record TutorialActionValue
{
    /// <summary>The name of the object clicked last.</summary>
    public string touchObject { get; set; } = "";

    /// <summary>The game time of that input, in seconds.</summary>
    public double inputTime { get; set; }

    /// <summary>Set by the tutorial's own reply handlers once the server agreed.</summary>
    public bool clearTutorial { get; set; }

    public string dropObject { get; set; } = "";

    public string dragStartObject { get; set; } = "";

    public string dragEndObject { get; set; } = "";

    public bool normalDeckCompleted { get; set; }

    public bool buildingDeckCompleted { get; set; }

    public bool passTutorial { get; set; }
}
