/*
 * Text to copy and paste; Platform starts with a form held in memory.
 */
namespace Velmora.Engine.Services;

public interface IClipboard
{
    string Text { get; set; }
}
