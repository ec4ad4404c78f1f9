using System;
using System.IO;
using System.Runtime.CompilerServices;
using SDL;
using Velmora.Engine;
using Velmora.Engine.Audio;
using static SDL.SDL3;

namespace Velmora.Desktop.Audio;

/// <summary>The default sound device, which mixes one stream for each voice. Without a device the game is silent.</summary>
internal sealed unsafe class SdlAudio : IAudioOutput, IDisposable
{
    private readonly ConditionalWeakTable<AudioClip, Samples> decoded = [];
    private readonly SDL_AudioDeviceID device;

    public SdlAudio()
    {
        // Without a sound card, the driver that talks to cards directly would fill the console with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio", SDL_HintPriority.SDL_HINT_DEFAULT);

        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device != 0)
            SDL_SetAudioPostmixCallback(device, &Limiter.OnMixed, 0);
        if (device == 0)
            Log.Info($"There is no sound: {SDL_GetError()}");
    }

    public IVoice? Play(AudioClip clip, bool loop, float gain) =>
        device == 0 ? null : new SdlVoice(device, decoded.GetValue(clip, Samples.Decode), loop, gain);

    public void Dispose() => SDL_CloseAudioDevice(device);
}
