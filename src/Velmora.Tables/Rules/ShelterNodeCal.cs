using System;
using System.Collections;
using System.Collections.Generic;
using System.Text;

namespace Velmora.Tables.Rules;

/// <summary>A shelter's road map as stored and sent: the side length in 8 bits, then a 3-bit code for each cell, row by row.</summary>
public sealed class ShelterNodeCal
{
    public const int headSize = 8;
    public const int bitSize = 3;

    public const int NoRoad = 0;
    public const int Left = 1;
    public const int Up = 2;
    public const int Right = 3;
    public const int Down = 4;
    public const int RoadEnd = 5;

    /// <summary>A room's distance travels in a signed byte, so a longer road reads as none.</summary>
    public const int MaxRoadCells = sbyte.MaxValue + 1;

    private const int BitsPerByte = 8;

    public int shelterSize;
    public BitArray bitArray = new(0);

    public ShelterNodeCal() { }

    /// <summary>Takes a map as it was sent. One with an impossible side, or too short for its side, reads as having no roads.</summary>
    public ShelterNodeCal(byte[]? bytes)
    {
        if (bytes is [>= Define.ShelterMinSize and <= Define.shelterMaxSize and var side, ..]
            && bytes.Length * BitsPerByte >= BitsFor(side))
        {
            ByteToBitArray(bytes);
            shelterSize = side;
        }
        else
        {
            CreateBitArray(Define.ShelterMinSize);
        }
    }

    public void CreateBitArray(int size)
    {
        bitArray = new BitArray(BitsFor(size));
        SetShelterSize(size);
    }

    public void SetShelterSize(int size)
    {
        shelterSize = size;
        WriteBits(0, headSize, size);
    }

    public int GetShelterSize() => ReadBits(0, headSize);

    public int GetValue(int x, int y) => ReadBits(FirstBit(x, y), bitSize);

    public void SetValue(int x, int y, int code) => WriteBits(FirstBit(x, y), bitSize, code);

    public void SetValue(Coord2d cell, int code) => SetValue(cell.x, cell.y, code);

    public byte[] BitToByte()
    {
        var bytes = new byte[(bitArray.Length + BitsPerByte - 1) / BitsPerByte];
        bitArray.CopyTo(bytes, 0);
        return bytes;
    }

    public void ByteToBitArray(byte[] bytes) => bitArray = new BitArray(bytes);

    public void Copy(ShelterNodeCal other)
    {
        ByteToBitArray(other.BitToByte());
        shelterSize = GetShelterSize();
    }

    /// <summary>Replaces the map by one of the given side that holds these roads, each a chain of neighbouring cells.</summary>
    public void WriteRoads(int size, IEnumerable<IReadOnlyList<Coord2d>> roads)
    {
        CreateBitArray(size);
        foreach (var road in roads)
        {
            for (var i = 0; i < road.Count; i++)
                SetValue(road[i], i == road.Count - 1 ? RoadEnd : CodeOfStep(road[i + 1] - road[i]));
        }
    }

    /// <summary>The roads that start in a room, column by column. One that does not reach its end, or is too long, is left out.</summary>
    public List<List<Coord2d>> ReadRoads(Func<Coord2d, bool> isRoomCell)
    {
        var roads = new List<List<Coord2d>>();
        for (var x = 0; x < shelterSize; x++)
        {
            for (var y = 0; y < shelterSize; y++)
            {
                var start = new Coord2d(x, y);
                if (GetValue(x, y) is >= Left and <= Down && isRoomCell(start) && Follow(start) is { } road)
                    roads.Add(road);
            }
        }

        return roads;
    }

    /// <summary>The codes row by row, for the log.</summary>
    public string ShowPathInfo()
    {
        var text = new StringBuilder("==>쉘터 길 데이터\n");
        for (var y = 0; y < shelterSize; y++)
        {
            for (var x = 0; x < shelterSize; x++)
                text.Append(GetValue(x, y)).Append(',');
            text.Append('\n');
        }

        return text.ToString();
    }

    public override string ToString() => $"size : {shelterSize}";

    private static int BitsFor(int size) => headSize + size * size * bitSize;

    private static int CodeOfStep(Coord2d step) => (step.x, step.y) switch
    {
        (1, 0) => Right,
        (-1, 0) => Left,
        (0, -1) => Up,
        (0, 1) => Down,
        _ => throw new ArgumentException($"A road cannot take the step {step}."),
    };

    private List<Coord2d>? Follow(Coord2d cell)
    {
        var road = new List<Coord2d>();
        while (Covers(cell) && !road.Contains(cell) && road.Count < MaxRoadCells)
        {
            road.Add(cell);
            switch (GetValue(cell.x, cell.y))
            {
                case Left: cell += new Coord2d(-1, 0); break;
                case Up: cell += new Coord2d(0, -1); break;
                case Right: cell += new Coord2d(1, 0); break;
                case Down: cell += new Coord2d(0, 1); break;
                case RoadEnd: return road;
                default: return null;
            }
        }

        return null;
    }

    public bool Covers(Coord2d cell) => cell.x >= 0 && cell.y >= 0 && cell.x < shelterSize && cell.y < shelterSize;

    private int FirstBit(int x, int y) => headSize + bitSize * (x + y * shelterSize);

    private int ReadBits(int first, int count)
    {
        var value = 0;
        for (var bit = 0; bit < count; bit++)
            value |= bitArray[first + bit] ? 1 << bit : 0;
        return value;
    }

    private void WriteBits(int first, int count, int value)
    {
        for (var bit = 0; bit < count; bit++)
            bitArray[first + bit] = (value >> bit & 1) != 0;
    }
}
