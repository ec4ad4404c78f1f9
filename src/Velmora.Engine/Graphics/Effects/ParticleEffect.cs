using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>The emitters that make up an effect; <see cref="Particles"/> plays them.</summary>
public sealed class ParticleEffect(Emitter[] emitters) : IAsset<ParticleEffect>
{
    // Vectors keep their parts in fields.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static string Extension => ".particles";

    public IReadOnlyList<Emitter> Emitters => emitters;

    public static ParticleEffect Read(string name, byte[] bytes) =>
        new(JsonSerializer.Deserialize<Emitter[]>(bytes, Json) ?? throw new InvalidDataException($"The effect {name} is empty."));

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(emitters, Json);
}
