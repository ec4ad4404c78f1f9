using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Testing.Wire;

/// <summary>A message from the server.</summary>
public sealed record Received(ResultType Result, object Body, bool IsEnciphered);
