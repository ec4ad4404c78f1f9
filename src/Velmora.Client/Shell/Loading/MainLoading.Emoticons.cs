/*
 * Plays emoticons in a grid of cells that share one texture, which is active only while
 * EmoticonMessenger.PlayCount is above zero. GetEmoticon takes the cells in turn, and a routine
 * ends each one when its clip completes. ShowBackdrop ends them all through EmoticonDestory before
 * it switches the backdrop.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Loading;

public sealed partial class MainLoading
{
    private const float emoticonSize = 256;
    private const int CellsPerSide = 4;

    private readonly RenderTexture emoticonTexture = new(new Vector2(emoticonSize * CellsPerSide));
    private readonly EmoticonMessenger[] emoticonArray = [.. Enumerable.Range(0, CellsPerSide * CellsPerSide).Select(Cell)];
    private int standIdx;

    /// <summary>Plays an emoticon once, in the cell whose turn it is.</summary>
    /// <returns>Null when there is no such emoticon.</returns>
    public EmoticonMessenger? GetEmoticon(int id, Action? EndCallBack)
    {
        if (AssetManager.Load<RigModel>($"emoticon/emoticon_{id}") is not { } model)
            return null;

        var slot = emoticonArray[standIdx];
        standIdx = (standIdx + 1) % emoticonArray.Length;
        // An emoticon still playing here, sixteen requests later, is cut short and its callback
        // runs now. The index has already moved on, so a request from that callback gets the next
        // cell.
        slot.End();

        var emoticon = new Rig { Model = model };
        // Play raises the count before it calls EmoticonTextureSetting, so the texture is switched
        // on even for the first emoticon.
        slot.Play(EndCallBack, emoticon.Object.Spawn(emoticonTexture.Object), EmoticonTextureSetting);
        emoticon.Play(model.ClipNames.First());
        emoticon.StartRoutine(EndWhenComplete(slot, emoticon));
        return slot;
    }

    public RenderTexture? EmoticonTextureSetting() =>
        (emoticonTexture.Object.Active = EmoticonMessenger.PlayCount > 0) ? emoticonTexture : null;

    private static EmoticonMessenger Cell(int index)
    {
        // Index 5 is column 1, row 1: its centre is 0.375 of the texture, so its emoticon stands
        // at -128 on both axes.
        var part = new Rect(new Vector2(index % CellsPerSide, index / CellsPerSide) / CellsPerSide, Vector2.One / CellsPerSide);
        return new EmoticonMessenger(part, (part.Center - new Vector2(0.5f)) * emoticonSize * CellsPerSide);
    }

    private IEnumerator<Wait> EndWhenComplete(EmoticonMessenger slot, Rig emoticon)
    {
        yield return Wait.Until(() => emoticon.IsComplete);
        slot.End();
        EmoticonTextureSetting();
    }

    private void EmoticonDestory()
    {
        foreach (var slot in emoticonArray)
            slot.End();
        EmoticonTextureSetting();
    }
}
