using System;
using System.IO;
using SDL;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>A clip in the form that a device plays.</summary>
internal sealed record Samples(SDL_AudioSpec Format, byte[] Bytes)
{
    public int BytesPerSecond => SDL_AUDIO_FRAMESIZE(Format) * Format.freq;

    public static unsafe Samples Decode(AudioClip clip)
    {
        SDL_AudioSpec format;
        byte* bytes;
        uint length;
        fixed (byte* wave = clip.Wave)
        {
            if (!SDL_LoadWAV_IO(SDL_IOFromConstMem((nint)wave, (nuint)clip.Wave.Length), closeio: true, &format, &bytes, &length))
                throw new InvalidDataException($"The sound \"{clip.Name}\" cannot be decoded: {SDL_GetError()}");
        }

        // The silence that fills up the last compressed block would click in a loop.
        var clipLength = Math.Round(clip.Length * format.freq) * SDL_AUDIO_FRAMESIZE(format);
        var samples = new Samples(format, new ReadOnlySpan<byte>(bytes, (int)Math.Min(length, clipLength)).ToArray());
        SDL_free(bytes);
        return samples;
    }
}
