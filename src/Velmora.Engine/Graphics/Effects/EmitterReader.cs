/*
 * Parses the bytes of an effect, a JSON array of objects, into emitters in one forward pass. Read
 * walks the array and hands each object to Emitter, which passes each compound value to Colors,
 * Spread, Vector or Numbers. All of them move the same reader, a mutable struct passed by
 * reference. So a helper must be entered with the reader on the first token of its value and must
 * leave it on the last, from where the next Read goes on. Expect turns a token of the wrong kind
 * into an InvalidDataException, while malformed JSON fails in the reader itself.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text.Json;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>
/// Reads emitters in the form that the serializer writes them. The serializer's reflection reads each property through code made
/// for its type when the first effect loads, and a battle loads dozens of effects as it fills; this reader is compiled ahead.
/// </summary>
/// <remarks>
/// Properties come in any order, unknown ones are passed over, and an absent one keeps the default that <see cref="Emitter"/> gives it.
/// </remarks>
internal static class EmitterReader
{
    /// <summary>The defaults of every property but the picture, which each emitter names.</summary>
    private static readonly Emitter Blank = new() { Picture = "" };

    /// <summary>
    /// Gives null only for the JSON literal null, which ParticleEffect.Read reports as an empty
    /// effect; an empty array gives an empty array.
    /// </summary>
    public static Emitter[]? Read(byte[] bytes)
    {
        var json = new Utf8JsonReader(bytes);
        // A new reader stands before the first token, so it has to step once before its token type
        // means anything.
        json.Read();
        if (json.TokenType == JsonTokenType.Null)
            return null;

        Expect(ref json, JsonTokenType.StartArray);
        List<Emitter> emitters = [];
        // Emitter leaves the reader on the end of its object, so this step finds either the next
        // emitter or the end of the array.
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            emitters.Add(Emitter(ref json));
        return [.. emitters];
    }

    /// <summary>
    /// Gathers the values in locals first, since properties come in any order and the record can
    /// only be set while it is made. If a property is repeated, the last value wins. A new property
    /// of the record needs a local, a case and a line in the initializer here; without the case its
    /// value is skipped silently.
    /// </summary>
    private static Emitter Emitter(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject);
        // Single values start at their defaults. Lists start as null instead, which marks them as
        // absent until the end.
        var b = Blank;
        string? picture = null, clip = b.Clip;
        int order = b.Order, count = b.Count;
        bool additive = b.Additive, loop = b.Loop, trail = b.Trail, align = b.Align;
        float delay = b.Delay, rate = b.Rate, duration = b.Duration, drag = b.Drag, gravity = b.Gravity, squash = b.Squash;
        Color[]? colors = null;
        Spread life = b.Life, speed = b.Speed, angle = b.Angle, size = b.Size, rotation = b.Rotation, spin = b.Spin;
        Vector2 at = b.At, area = b.Area, orbit = b.Orbit;
        float[]? scale = null, width = null, height = null, alpha = null, x = null, y = null, turn = null;
        while (NextProperty(ref json) is { } name)
        {
            // Names must match exactly, case included. Because they come from the record's own
            // members, renaming a property changes the format too, and a file with the old name
            // then falls to the default case.
            switch (name)
            {
                // A JSON null passes here, but is refused below just as a missing picture is. For
                // the clip, null is a valid value.
                case nameof(Effects.Emitter.Picture): picture = json.GetString(); break;
                case nameof(Effects.Emitter.Clip): clip = json.GetString(); break;
                case nameof(Effects.Emitter.Order): order = json.GetInt32(); break;
                case nameof(Effects.Emitter.Additive): additive = json.GetBoolean(); break;
                case nameof(Effects.Emitter.Colors): colors = Colors(ref json); break;
                case nameof(Effects.Emitter.Delay): delay = json.GetSingle(); break;
                case nameof(Effects.Emitter.Count): count = json.GetInt32(); break;
                case nameof(Effects.Emitter.Rate): rate = json.GetSingle(); break;
                case nameof(Effects.Emitter.Duration): duration = json.GetSingle(); break;
                case nameof(Effects.Emitter.Life): life = Spread(ref json); break;
                case nameof(Effects.Emitter.Loop): loop = json.GetBoolean(); break;
                case nameof(Effects.Emitter.Trail): trail = json.GetBoolean(); break;
                case nameof(Effects.Emitter.At): at = Vector(ref json); break;
                case nameof(Effects.Emitter.Area): area = Vector(ref json); break;
                case nameof(Effects.Emitter.Speed): speed = Spread(ref json); break;
                case nameof(Effects.Emitter.Angle): angle = Spread(ref json); break;
                case nameof(Effects.Emitter.Drag): drag = json.GetSingle(); break;
                case nameof(Effects.Emitter.Gravity): gravity = json.GetSingle(); break;
                case nameof(Effects.Emitter.Orbit): orbit = Vector(ref json); break;
                case nameof(Effects.Emitter.Size): size = Spread(ref json); break;
                case nameof(Effects.Emitter.Rotation): rotation = Spread(ref json); break;
                case nameof(Effects.Emitter.Spin): spin = Spread(ref json); break;
                case nameof(Effects.Emitter.Align): align = json.GetBoolean(); break;
                case nameof(Effects.Emitter.Squash): squash = json.GetSingle(); break;
                case nameof(Effects.Emitter.Scale): scale = Numbers(ref json); break;
                case nameof(Effects.Emitter.Width): width = Numbers(ref json); break;
                case nameof(Effects.Emitter.Height): height = Numbers(ref json); break;
                case nameof(Effects.Emitter.Alpha): alpha = Numbers(ref json); break;
                case nameof(Effects.Emitter.X): x = Numbers(ref json); break;
                case nameof(Effects.Emitter.Y): y = Numbers(ref json); break;
                case nameof(Effects.Emitter.Turn): turn = Numbers(ref json); break;
                // Passes over a whole nested object or array and stops on its end. On a plain
                // value it does not move, as the reader already stands on its last token.
                default: json.Skip(); break;
            }
        }

        // An absent list is made afresh, as the record makes it, so that no two emitters share one.
        var fresh = new Emitter { Picture = "" };
        // The picture can be checked only now, since it may have been the last property.
        return new Emitter
        {
            Picture = picture ?? throw new InvalidDataException($"An emitter lacks its {nameof(Effects.Emitter.Picture)}."),
            Clip = clip,
            Order = order,
            Additive = additive,
            Colors = colors ?? fresh.Colors,
            Delay = delay,
            Count = count,
            Rate = rate,
            Duration = duration,
            Life = life,
            Loop = loop,
            Trail = trail,
            At = at,
            Area = area,
            Speed = speed,
            Angle = angle,
            Drag = drag,
            Gravity = gravity,
            Orbit = orbit,
            Size = size,
            Rotation = rotation,
            Spin = spin,
            Align = align,
            Squash = squash,
            Scale = scale ?? fresh.Scale,
            Width = width ?? fresh.Width,
            Height = height ?? fresh.Height,
            Alpha = alpha ?? fresh.Alpha,
            X = x ?? fresh.X,
            Y = y ?? fresh.Y,
            Turn = turn ?? fresh.Turn,
        };
    }

    /// <summary>
    /// A part that is absent is 0, except A, which is 1: an object with only R at 1 gives (1, 0, 0,
    /// 1).
    /// </summary>
    private static Color[] Colors(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartArray);
        // An array grown by hand: a list or span of our own struct is code that is compiled only when it first runs.
        var colors = new Color[2];
        var count = 0;
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
        {
            Expect(ref json, JsonTokenType.StartObject);
            float r = 0, g = 0, b = 0, a = 1;
            while (NextProperty(ref json) is { } name)
            {
                switch (name)
                {
                    case nameof(Color.R): r = json.GetSingle(); break;
                    case nameof(Color.G): g = json.GetSingle(); break;
                    case nameof(Color.B): b = json.GetSingle(); break;
                    case nameof(Color.A): a = json.GetSingle(); break;
                    default: json.Skip(); break;
                }
            }
            // Five colours fill the array of 2, then one of 4, and end in one of 8.
            if (count == colors.Length)
                colors = Grown(colors);
            colors[count++] = new(r, g, b, a);
        }
        // Cuts off the unused places. ParticleEffect makes a picture for each entry and particles
        // take them in turn, so spare entries would show up as extra colours.
        var read = new Color[count];
        Array.Copy(colors, read, count);
        return read;
    }

    /// <summary>
    /// Doubling always makes room, because the first array holds two and not zero.
    /// </summary>
    private static Color[] Grown(Color[] colors)
    {
        var grown = new Color[colors.Length * 2];
        Array.Copy(colors, grown, colors.Length);
        return grown;
    }

    /// <summary>
    /// Takes an object with Min and Max, not a bare number, though code can assign one. An absent
    /// end is 0 and not the property's default: an object with only Max at 5 spreads from 0 to 5.
    /// </summary>
    private static Spread Spread(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject);
        float min = 0, max = 0;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Effects.Spread.Min): min = json.GetSingle(); break;
                case nameof(Effects.Spread.Max): max = json.GetSingle(); break;
                default: json.Skip(); break;
            }
        }
        return new(min, max);
    }

    /// <summary>
    /// X and Y are fields of the vector, which the writer includes through its IncludeFields
    /// option. An absent one is 0.
    /// </summary>
    private static Vector2 Vector(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartObject);
        var vector = Vector2.Zero;
        while (NextProperty(ref json) is { } name)
        {
            switch (name)
            {
                case nameof(Vector2.X): vector.X = json.GetSingle(); break;
                case nameof(Vector2.Y): vector.Y = json.GetSingle(); break;
                default: json.Skip(); break;
            }
        }
        return vector;
    }

    /// <summary>
    /// Reads a curve. The order of the numbers is kept because a number's index alone decides when
    /// in a particle's life it applies.
    /// </summary>
    private static float[] Numbers(ref Utf8JsonReader json)
    {
        Expect(ref json, JsonTokenType.StartArray);
        List<float> numbers = [];
        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            numbers.Add(json.GetSingle());
        return [.. numbers];
    }

    /// <returns>The name of the object's next property, with the reader on its value; null at the object's end.</returns>
    private static string? NextProperty(ref Utf8JsonReader json)
    {
        // Steps off the opening brace, or off the last token of the value before. This is why each
        // value must be read or skipped to its end before the next call.
        json.Read();
        if (json.TokenType == JsonTokenType.EndObject)
            return null;

        Expect(ref json, JsonTokenType.PropertyName);
        var name = json.GetString()!;
        // Moves from the name to its value, where the getters, Skip and the helpers' own checks
        // expect the reader.
        json.Read();
        return name;
    }

    /// <summary>
    /// Only looks at the current token and never moves the reader, so a caller can go on from the
    /// same place.
    /// </summary>
    private static void Expect(ref Utf8JsonReader json, JsonTokenType token)
    {
        if (json.TokenType != token)
            throw new InvalidDataException($"An effect holds {json.TokenType} at byte {json.TokenStartIndex}, where {token} belongs.");
    }
}
