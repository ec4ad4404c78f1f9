using System;
using System.Collections.Generic;
using Velmora.Tables;

namespace Velmora.Client.Shelter;

/// <summary>A robot at work: it walks its room's road, carrying from the power room to its room and back empty.</summary>
public sealed class ShelterRobot
{
    public const string aniKey01 = "01.Idle";
    public const string aniKey02 = "01.Idle_off";

    /// <summary>The share of a step that a robot walks in a second.</summary>
    private const float speed = 0.5f;

    /// <summary>The road's cells, from the room's own cell to the power room's.</summary>
    public List<Coord2d> paths = [];

    public int index;

    /// <summary>Carrying walks towards the room and plays <see cref="aniKey01"/>; empty walks towards the power room.</summary>
    public bool isHave;

    public bool isMove;

    /// <summary>How far it has come from the cell it left to the next, 0 to 1.</summary>
    public float progress;

    /// <summary>-1 when it faces left.</summary>
    public int facing = 1;

    public Coord2d nowPos => paths[index];

    public Coord2d nextPos { get; private set; }

    public string Clip => isHave ? aniKey01 : aniKey02;

    public void SetPath(List<Coord2d> road) => (paths, index) = ([.. road], 0);

    /// <summary>Stands still on the road's first cell, as every robot does while the shelter is edited.</summary>
    public void SetStartPos() => (index, isMove, progress, nextPos) = (0, false, 0, paths.Count > 0 ? paths[0] : default);

    public void MoveStart(Random random)
    {
        isHave = random.Next(2) == 0;
        index = random.Next(paths.Count);
        SetNextPos();
    }

    public void Update(float seconds)
    {
        if (!isMove)
            return;

        progress += seconds * speed;
        if (progress < 1)
            return;

        index = paths.IndexOf(nextPos);
        SetNextPos();
    }

    private void SetNextPos()
    {
        progress = 0;
        if (paths.Count < 2)
        {
            isMove = false;
            return;
        }

        if (isHave && index == 0 || !isHave && index == paths.Count - 1)
            isHave = !isHave;

        nextPos = paths[isHave ? index - 1 : index + 1];
        if (nextPos.x != nowPos.x)
            facing = nextPos.x < nowPos.x ? -1 : 1;
        isMove = true;
    }
}
