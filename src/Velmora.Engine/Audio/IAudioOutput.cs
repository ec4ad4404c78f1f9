namespace Velmora.Engine.Audio;

/// <summary>The loudspeaker.</summary>
public interface IAudioOutput
{
    /// <returns>The sounding clip, or null when nothing can be heard.</returns>
    IVoice? Play(AudioClip clip, bool loop, float gain);
}
