namespace Velmora.Engine.Graphics;

/// <summary>From back to front. Within a layer, panels lie over what the camera sees.</summary>
public enum SortingLayer
{
    BackGround = -1,
    Default,
    PopupLayer,
    Overlay,
}
