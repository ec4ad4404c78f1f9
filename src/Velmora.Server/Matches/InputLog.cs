using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Server.Matches;

/// <summary>The inputs of one player by tick, each the whole message as it was sent.</summary>
internal sealed class InputLog
{
    private readonly SortedDictionary<int, List<byte>> messages = [];

    /// <summary>The first input for a tick stands.</summary>
    public void Add(int tick, byte[] message) => messages.TryAdd(tick, [.. message]);

    public List<byte>? At(int tick) => messages.GetValueOrDefault(tick);

    public List<PvpPlayFromClientT> Between(int firstTick, int lastTick) =>
    [
        .. messages
            .Where(input => input.Key >= firstTick && input.Key <= lastTick)
            .Select(input => new PvpPlayFromClientT { PvpPlayData = input.Value }),
    ];
}
