using System;
using System.Buffers;
using System.Collections.Concurrent;
using System.Threading;
using Microsoft.AspNetCore.Connections;

namespace Velmora.Server.Transport;

/// <summary>
/// The blocks that connections read into and write from. A few free ones are kept for the next reads and the rest are left to
/// the collector, so that the memory a crowd of connections took is given back once they have gone.
/// </summary>
/// <remarks>
/// The blocks are not pinned: the pinned heap is never compacted, so the few blocks that stay in use or are kept would hold on
/// to all the memory around them. A socket pins a block only while it reads into it, if the system needs that at all.
/// </remarks>
internal sealed class ThriftyMemoryPool(Reclaimer reclaimer) : MemoryPool<byte>
{
    private const int BlockSize = 4096;

    // A megabyte: the traffic of a busy moment among a few dozen players.
    private const int KeptBlocks = 256;

    private readonly ConcurrentQueue<byte[]> free = [];

    public override int MaxBufferSize => BlockSize;

    public override IMemoryOwner<byte> Rent(int minBufferSize = -1)
    {
        if (minBufferSize > BlockSize)
            return new Block(this, new byte[minBufferSize]);

        return new Block(this, free.TryDequeue(out var kept) ? kept : GC.AllocateUninitializedArray<byte>(BlockSize));
    }

    protected override void Dispose(bool disposing) => free.Clear();

    private void Return(byte[] block)
    {
        if (block.Length == BlockSize && free.Count < KeptBlocks)
            free.Enqueue(block);
        else
            reclaimer.LetGo(block.Length);
    }

    /// <summary>Makes one such pool for each listener; what they all let go of is given back together.</summary>
    public sealed class Factory(Reclaimer reclaimer) : IMemoryPoolFactory<byte>
    {
        public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new ThriftyMemoryPool(reclaimer);
    }

    private sealed class Block(ThriftyMemoryPool pool, byte[] array) : IMemoryOwner<byte>
    {
        private byte[]? array = array;

        public Memory<byte> Memory => array ?? throw new ObjectDisposedException(nameof(Block));

        public void Dispose()
        {
            if (Interlocked.Exchange(ref array, null) is { } returned)
                pool.Return(returned);
        }
    }
}
