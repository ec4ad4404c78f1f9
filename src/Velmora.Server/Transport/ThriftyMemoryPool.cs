using System.Buffers;
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Connections;

namespace Velmora.Server.Transport;

/// <summary>
/// The blocks that connections read into and write from. A few free ones are kept for the next reads and the rest are left to
/// the collector, so that the memory a crowd of connections took is given back once they have gone.
/// </summary>
internal sealed class ThriftyMemoryPool : MemoryPool<byte>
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

        // Pinned, so that the sockets need not pin them for every read.
        return new Block(this, free.TryDequeue(out var kept) ? kept : GC.AllocateUninitializedArray<byte>(BlockSize, pinned: true));
    }

    protected override void Dispose(bool disposing) => free.Clear();

    private void Return(byte[] block)
    {
        if (block.Length == BlockSize && free.Count < KeptBlocks)
            free.Enqueue(block);
    }

    /// <summary>Makes one such pool for each listener.</summary>
    public sealed class Factory : IMemoryPoolFactory<byte>
    {
        public MemoryPool<byte> Create(MemoryPoolOptions? options = null) => new ThriftyMemoryPool();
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
