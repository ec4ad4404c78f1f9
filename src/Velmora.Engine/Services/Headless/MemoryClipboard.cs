/*
 * Keeps the text in the object itself, apart from the system's clipboard.
 */
namespace Velmora.Engine.Services.Headless;

public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
