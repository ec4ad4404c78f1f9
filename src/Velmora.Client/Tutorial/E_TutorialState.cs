namespace Velmora.Client.Tutorial;

/// <summary>How the overlay takes the player's next touch.</summary>
public enum E_TutorialState
{
    /// <summary>A touch anywhere goes on.</summary>
    NEXT = 0,

    /// <summary>Only a touch inside the touch area counts.</summary>
    POINT_TOUCH = 1,

    /// <summary>The overlay takes no touch: the player uses the real control under the focus area.</summary>
    EVENT = 2,
}
