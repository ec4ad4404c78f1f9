using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Scenes;

/// <summary>Recognises one stroke over an unseen grid of three by three cells, which count from the lower left in rows.</summary>
public sealed class UnlockPattern(IReadOnlyList<int> secret, Action unlocked) : Component
{
    private const int CellsPerSide = 3;

    /// <summary>How far from a cell's middle the pointer counts, in cells. The margins let a stroke pass between cells.</summary>
    private static readonly Vector2 Reach = new(0.3f, 0.2f);

    private readonly List<int> pattern = [];
    private Vector2 lastPosition;

    protected override void OnUpdate()
    {
        if (Pointer.WasPressed)
            pattern.Clear();
        else if (Pointer.IsDown && Pointer.Position != lastPosition)
            TouchMove(Pointer.Position);
        lastPosition = Pointer.Position;
    }

    private void TouchMove(Vector2 touchPos)
    {
        var place = (touchPos - Screen.Bounds.Min) / Screen.Size * CellsPerSide;
        var corner = Vector2.Truncate(place);
        var cell = (int)corner.Y * CellsPerSide + (int)corner.X;
        var isCentral = Vector2.LessThanAll(Vector2.Abs(place - corner - new Vector2(0.5f)), Reach);
        if (pattern.Count == secret.Count || !isCentral || pattern.Count > 0 && pattern[^1] == cell)
            return;

        pattern.Add(cell);
        if (pattern.SequenceEqual(secret))
            unlocked();
    }
}
