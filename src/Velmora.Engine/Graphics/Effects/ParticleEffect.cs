using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>The emitters that make up an effect; <see cref="Particles"/> plays them.</summary>
public sealed class ParticleEffect(Emitter[] emitters) : IAsset<ParticleEffect>
{
    // Vectors keep their parts in fields. The game reads what this writes with its own reader.
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static string Extension => ".particles";

    /// <summary>Finds the pictures that emitters name. An app that keeps some of them in bundles puts its own loader here.</summary>
    public static Func<string, Picture> PictureSource { get; set; } = Resources.Require<Picture>;

    public IReadOnlyList<Emitter> Emitters => emitters;

    /// <summary>For each emitter, its picture in each of its colours.</summary>
    private Picture[][] Pictures => field ??=
        Array.ConvertAll(emitters, emitter => Array.ConvertAll(emitter.Colors, PictureSource(emitter.Picture).WithColor));

    public static ParticleEffect Read(string name, byte[] bytes) =>
        new(EmitterReader.Read(bytes) ?? throw new InvalidDataException($"The effect {name} is empty."));

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(emitters, Json);

    /// <summary>Loads its pictures, and does <see cref="Picture.Prepare"/> for each.</summary>
    public void Prepare()
    {
        foreach (var (emitter, pictures) in emitters.Zip(Pictures))
            Array.ForEach(pictures, picture => picture.Prepare(ParticleStream.FullSizeOf(emitter)));
    }

    internal IEnumerable<ParticleStream> MakeStreams() =>
        emitters.Zip(Pictures, (emitter, pictures) => new ParticleStream(emitter, pictures));
}
