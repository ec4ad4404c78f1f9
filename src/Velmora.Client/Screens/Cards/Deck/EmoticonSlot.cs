/*
 * Draws one framed place with an emoticon over it and hands a tap on it to DeckMainUI. The slot
 * stores no id of its own: whether it is empty is read from the item's Active flag, which
 * SetSlotEmoticon sets from the id it is given.
 */
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>One of the six places of the emoticon deck.</summary>
public sealed class EmoticonSlot : Widget
{
    private const float WobbleDegrees = 3;
    private const float WobbleSeconds = 0.12f;
    private const float EquipPop = 1.25f;

    private readonly Tween tweenRot;

    public EmoticonSlot(int slotIdx, float size)
    {
        this.slotIdx = slotIdx;
        // One unit narrower than the frame on each side, and hidden until SetSlotEmoticon is given
        // an id.
        dragEmoticon = new DeckDragEmoticon(size - (2 * Kit.Unit)).Hidden();
        Size = new Vector2(size, size);
        this.Holding(Kit.Image("panel/slot").Sized(size, size), dragEmoticon).Named($"emoticonSlot{slotIdx}");
        tweenRot = new Tween(WobbleSeconds, t => dragEmoticon.Object.LocalRotation = float.Lerp(-WobbleDegrees, WobbleDegrees, t))
        { Ease = Ease.InOut, Enabled = false }.Repeating();
        dragEmoticon.With(tweenRot);
        slotCollider = Collider.Of(Object);
        Object.Add(new TweenButton { onClickEvent = () => DeckMainUI.Instance.TouchedEmoticonSlot(this) });
    }

    public int slotIdx { get; }

    public DeckDragEmoticon dragEmoticon { get; }

    public Collider slotCollider { get; }

    public bool IsEmptySlot => !dragEmoticon.Active;

    public void SetSlotEmoticon(int id)
    {
        // Id 0 stands for no emoticon and makes IsEmptySlot true.
        dragEmoticon.Active = id != 0;
        dragEmoticon.SetEmoticon(id);
    }

    public void SetEmptySlot() => SetSlotEmoticon(0);

    /// <summary>
    /// The value is inverted for the item: true switches the item's dragging off.
    /// </summary>
    public void SetEnableSlot(bool value) => dragEmoticon.SetDragEnable(!value);

    public void SlotRotation(bool value)
    {
        tweenRot.Enabled = value && !IsEmptySlot;
        // A stopped tween leaves the item at the angle it had reached, up to 3 degrees either way,
        // so it is set upright.
        if (!tweenRot.Enabled)
            dragEmoticon.Object.LocalRotation = 0;
    }

    public void SlotEquipAnim() => dragEmoticon.Pop(EquipPop);
}
