using System;

namespace Velmora.Engine.Audio;

/// <summary>One clip on its way to the loudspeaker. Disposing stops it.</summary>
public interface IVoice : IDisposable
{
    /// <summary>Called every frame, to follow the mixer and keep the device supplied.</summary>
    void Update(float gain);
}
