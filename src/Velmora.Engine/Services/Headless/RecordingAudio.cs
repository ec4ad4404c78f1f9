using System.Collections.Generic;
using Velmora.Engine.Audio;

namespace Velmora.Engine.Services.Headless;

public sealed class RecordingAudio : IAudioOutput
{
    /// <summary>Every clip that was started; a gain of 0 means that it was muted.</summary>
    public List<(string Name, bool Loop, float Gain)> Played { get; } = [];

    public IVoice? Play(AudioClip clip, bool loop, float gain)
    {
        Played.Add((clip.Name, loop, gain));
        return null;
    }
}
