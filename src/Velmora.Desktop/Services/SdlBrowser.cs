/*
 * Hands a page's escaped address to SDL, which reports whether opening succeeded.
 */
using System;
using Velmora.Engine.Services;
using static SDL.SDL3;

namespace Velmora.Desktop.Services;

internal sealed class SdlBrowser : IBrowser
{
    public bool Open(Uri page) => SDL_OpenURL(page.AbsoluteUri);
}
