using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>
/// A copy that has just been made: it bursts out above the produce button, hangs there a moment, then sets off in a random
/// direction and curves onto its card, faster and tighter every frame. It only shows what the tap has already done.
/// </summary>
public sealed class CreateCardEffect : View
{
    public const string ShowSound = "shelter_card_show";
    public const string GetSound = "shelter_card_get";

    // Above the produce button; a card at the top level makes two copies, which part to either side.
    private static readonly Vector2 OneCopyAt = new(0, 40);
    private static readonly Vector2 RightCopyAt = new(-80, 40);
    private static readonly Vector2 LeftCopyAt = new(80, 40);
    private static readonly Vector2 ChipAt = new(26, -26);

    private const float IconSize = 58;
    private const float ChipSize = 30;
    private const float HangSeconds = 0.6f;

    // In UI world units a second; both grow by the same step every frame of the flight, so the card closes in however it set off.
    private const float StartSpeed = 1;
    private const float StartAngleSpeed = 0.1f;
    private const float GrowthPerFrame = 0.3f;
    private const float ArrivalDistance = 0.1f;

    private readonly CardView ui2DSprite = Kit.CardTile(IconSize);
    private readonly Sprite dataChipObj = Kit.Icon(Icon.CoreCommon, ChipSize).At(ChipAt.X, ChipAt.Y);
    private readonly Particles createEffect = Kit.Effect("shelter/card_made", playsWhenShown: true);
    private readonly Particles trail = Kit.Effect("shelter/card_trail", playsWhenShown: true);
    private readonly ShelterEffectManager manager;
    private readonly Homing flight = new(StartSpeed, StartAngleSpeed, GrowthPerFrame, ArrivalDistance);
    private float hangLeft;

    public CreateCardEffect(ShelterEffectManager manager)
    {
        this.manager = manager;
        ui2DSprite.CostGem.Active = false;
    }

    /// <summary>The item the copy flies to.</summary>
    public ShelterCardUI? shelterCardUI { get; private set; }

    public int cardId { get; private set; }

    public bool isMove { get; private set; }

    /// <summary>Where the item was last seen in the list, in screen space: a copy whose item has gone lands nowhere, there.</summary>
    public Vector2 targetPosition { get; private set; }

    public void ShowCard(ShelterCardUI target, int id, bool isMaxLevel, bool isRight)
    {
        (shelterCardUI, cardId, targetPosition) = (target, id, target.CardPosition);
        var offset = !isMaxLevel ? OneCopyAt : isRight ? RightCopyAt : LeftCopyAt;
        Object.Position = new Vector3(target.createButton.Object.Position.AsVector2() + offset, 0);
        ui2DSprite.Show(id);
        dataChipObj.Picture = UiArt.Get(CardFace.CoreIcon(DataMgr.GetCardRate(id)));
        dataChipObj.Active = !isMaxLevel;
        (trail.Object.Active, isMove, hangLeft) = (false, false, HangSeconds);
        Active = true;
        createEffect.Object.Active = false;
        createEffect.Object.Active = true;
        this.Pop(0);
        SoundMgr.Instance.Play(ShowSound);
    }

    /// <summary>Back to the pool: the copy stops where it is and shows nothing more.</summary>
    public void Hide() => (isMove, shelterCardUI, Active) = (false, null, false);

    protected override Widget Layout() => Kit.Group(createEffect, trail, ui2DSprite, dataChipObj);

    protected override void OnUpdate()
    {
        if (!isMove)
        {
            hangLeft -= Clock.Delta;
            if (hangLeft <= 0)
                StartMove();
            return;
        }

        var stillShown = shelterCardUI is { } item && manager.Shows(item);
        if (stillShown)
            targetPosition = shelterCardUI!.CardPosition;
        if (flight.Next(Object.Position.AsVector2(), targetPosition) is { } next)
            Object.Position = new Vector3(next, 0);
        else
            manager.Reset(this, stillShown ? shelterCardUI : null);
    }

    private void StartMove()
    {
        isMove = true;
        flight.SetOff(Homing.AnyDirection());
        trail.Object.Active = true;
        SoundMgr.Instance.Play(GetSound);
    }
}
