/*
 * Notes each page in call order and reports success without opening it.
 */
using System;
using System.Collections.Generic;

namespace Velmora.Engine.Services.Headless;

public sealed class RecordingBrowser : IBrowser
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri page)
    {
        Opened.Add(page);
        return true;
    }
}
