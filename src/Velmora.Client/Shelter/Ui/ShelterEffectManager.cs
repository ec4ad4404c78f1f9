using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>
/// The copies that fly from a produce button to their card, and the flash each lands with. Both are pooled, since a player
/// taps in bursts; neither touches the player's state, which the tap has changed already.
/// </summary>
/// <param name="listWindow">Where the card list shows on the screen: an item outside it has scrolled away.</param>
public sealed class ShelterEffectManager(Func<Rect> listWindow) : Widget
{
    private readonly Queue<CreateCardEffect> cardEffectList = [];
    private readonly Queue<Particles> addEffectList = [];
    private readonly Queue<Particles> expansionParticles = [];
    private readonly List<Particles> expansionLit = [];
    private readonly Queue<Particles> roomLanded = [];
    private readonly List<CreateCardEffect> flying = [];

    /// <summary>The copies on their way, for the eye and for tests.</summary>
    public IReadOnlyList<CreateCardEffect> Flying => flying;

    public void ShowCreateCard(ShelterCardUI shelterCardUI, int cardId, bool isMaxLevel, bool isRight)
    {
        var effect = cardEffectList.TryDequeue(out var free) ? free : createCardPrefab();
        effect.Object.MoveToIndex(int.MaxValue);
        flying.Add(effect);
        effect.ShowCard(shelterCardUI, cardId, isMaxLevel, isRight);
    }

    /// <summary>Whether the item still shows in the list, so that a copy can land on it.</summary>
    public bool Shows(ShelterCardUI item) =>
        item.Object is { IsDestroyed: false, ActiveInHierarchy: true } && listWindow().Contains(item.CardPosition);

    /// <summary>A copy has arrived: on its item, which flashes and counts it, or where its item was, to vanish.</summary>
    public void Reset(CreateCardEffect effect, ShelterCardUI? target = null)
    {
        effect.Hide();
        if (flying.Remove(effect))
            cardEffectList.Enqueue(effect);
        if (target is null)
            return;

        var landing = addEffectList.TryDequeue(out var idle) ? idle : addCardPrefab();
        landing.Object.Parent = target.Object;
        landing.Object.LocalPosition = new Vector3(ShelterCardUI.CardAt, 0);
        landing.Object.Active = true;
        landing.Object.Get<UIParticleEffect>()!.SetParticle(target.CostWidget);
        target.UpdateCardCnt();
    }

    /// <summary>Lights up each new cell of an expansion where it lies in the shelter's world, at the cells' middles.</summary>
    public void ShowExpansion(SceneObject world, IEnumerable<Vector2> cells)
    {
        foreach (var cell in cells)
            CreateExpansionEffect(world, cell);
    }

    /// <summary>One cell's light, an idle one if there is one.</summary>
    private void CreateExpansionEffect(SceneObject world, Vector2 at)
    {
        var effect = expansionParticles.TryDequeue(out var idle) ? idle : expansionParticle();
        effect.Object.Parent = world;
        effect.Object.Position = new Vector3(at, 0);
        effect.Object.Active = true;
        expansionLit.Add(effect);
    }

    /// <summary>
    /// The lights of an expansion still playing go out: they stand on the cells of the shelter that grew, and another shelter
    /// shown in its place has none there.
    /// </summary>
    public void PutOutExpansion()
    {
        foreach (var effect in expansionLit)
        {
            effect.Object.Active = false;
            expansionParticles.Enqueue(effect);
        }

        expansionLit.Clear();
    }

    private Particles expansionParticle()
    {
        var effect = Kit.Effect("shelter/expanded", playsWhenShown: true).Named(ExpansionEffectName);
        effect.Object.Active = false;
        effect.Object.Add(new AutoDestructEffect()).SetAction(_ => ResetExpansionEffect(effect));
        return effect;
    }

    /// <summary>A light that has gone out waits for the next expansion.</summary>
    private void ResetExpansionEffect(Particles effect)
    {
        expansionLit.Remove(effect);
        expansionParticles.Enqueue(effect);
    }

    /// <summary>A room let go on the grid lands with a puff at the point where it was let go, in the shelter's world.</summary>
    public void ShowRoomLanded(SceneObject world, Vector2 at)
    {
        var effect = roomLanded.TryDequeue(out var idle) ? idle : MakeRoomLanded();
        effect.Object.Parent = world;
        effect.Object.Position = new Vector3(at, 0);
        effect.Object.Active = true;
    }

    private Particles MakeRoomLanded()
    {
        var effect = Kit.Effect("shelter/room_landed", playsWhenShown: true).Named(RoomLandedEffectName);
        effect.Object.Active = false;
        effect.Object.Add(new AutoDestructEffect()).SetAction(_ => roomLanded.Enqueue(effect));
        return effect;
    }

    /// <summary>What the puff of a room let go is called, for the eye and for tests.</summary>
    public const string RoomLandedEffectName = "roomLandedEffect";

    /// <summary>What each cell's light is called, for the eye and for tests.</summary>
    public const string ExpansionEffectName = "expansionEffect";

    private CreateCardEffect createCardPrefab()
    {
        var effect = new CreateCardEffect(this);
        this.Holding(effect);
        return effect;
    }

    private Particles addCardPrefab()
    {
        // It draws just in front of the card's cost, wherever the list has put the card among its items.
        var landing = Kit.Effect("shelter/card_landed", playsWhenShown: true).With(new UIParticleEffect());
        landing.Object.Active = false;
        landing.Object.Add(new AutoDestructEffect()).SetAction(ended =>
        {
            // Home again before the item it flashed on can take it down with it.
            ended.Parent = Object;
            addEffectList.Enqueue(landing);
        });
        return landing;
    }
}
