/*
 * Reads and writes the system clipboard through SDL, giving null as empty text.
 */
using Velmora.Engine.Services;
using static SDL.SDL3;

namespace Velmora.Desktop.Services;

internal sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
