/*
 * Plays one clip through an SDL stream of its own, bound to the device. The constructor queues the
 * first seconds; after that the owner has to keep calling Update, which sets the gain and tops the
 * stream up through QueueSecond.
 */
using System;
using SDL;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>Feeds a stream from the main thread, far enough ahead that neither a slow frame nor a collection is heard.</summary>
internal sealed unsafe class SdlVoice : IVoice
{
    private const int SecondsAhead = 4;

    private readonly Samples samples;
    private readonly bool loop;
    private SDL_AudioStream* stream;
    private int position;

    public SdlVoice(SDL_AudioDeviceID device, Samples samples, bool loop, float gain)
    {
        (this.samples, this.loop) = (samples, loop);
        var format = samples.Format;
        stream = SDL_CreateAudioStream(&format, &format);
        SDL_SetAudioStreamGain(stream, gain);
        SDL_BindAudioStream(device, stream);
        Update(gain);
    }

    public void Update(float gain)
    {
        SDL_SetAudioStreamGain(stream, gain);
        // An empty clip never gets past this test, which keeps QueueSecond from indexing an empty
        // array.
        while (position < samples.Bytes.Length && SDL_GetAudioStreamQueued(stream) < SecondsAhead * samples.BytesPerSecond)
        {
            if (!QueueSecond())
                return;
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        stream = null;
    }

    private bool QueueSecond()
    {
        var count = Math.Min(samples.BytesPerSecond, samples.Bytes.Length - position);
        fixed (byte* next = &samples.Bytes[position])
        {
            if (!SDL_PutAudioStreamData(stream, (nint)next, count))
                return false;
        }

        position += count;
        // A looping position wraps to 0 at the end, so Update keeps feeding; otherwise it stays at
        // the length and the flush lets the stream's last samples out.
        if (loop)
            position %= samples.Bytes.Length;
        return position < samples.Bytes.Length || SDL_FlushAudioStream(stream);
    }
}
