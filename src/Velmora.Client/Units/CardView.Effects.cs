/*
 * Keeps a looping effect on the card while a speed-up, shield or stun lasts: the buff's start
 * fills a field through Wear, its end empties it through Shed, and a lane change moves what the
 * fields hold.
 */
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

// The effects that a card wears while a buff lasts.
public partial class CardView
{
    private EffectMovement? effectSpeedUp;
    private EffectMovement? effectShield;
    private EffectMovement? effectStun;

    public void SetBuffEffect(E_BuffType buffType)
    {
        switch (buffType)
        {
            case E_BuffType.SPEEDUP:
                Wear(ref effectSpeedUp, Define.EF_AttBuff_Loop, bodyCenter: false);
                EffectMovement.Show(Define.EF_AttBuff_Start, card.lineIdx)?.SetGridPosition(card, center: true);
                break;
            case E_BuffType.SHIELD:
                Wear(ref effectShield, Define.EF_Shield_Loop, bodyCenter: true);
                break;
            case E_BuffType.STUN:
                Wear(ref effectStun, Define.EF_Stun_Loop, bodyCenter: false);
                break;
            case E_BuffType.ReCall:
                EffectMovement.Show(Define.EF_Recall, card.lineIdx)?.SetPosition(card.nowViewPos);
                break;
        }
    }

    public void DelBuffEffect(E_BuffType buffType)
    {
        switch (buffType)
        {
            case E_BuffType.SPEEDUP:
                Shed(ref effectSpeedUp);
                break;
            // Once EffectDelete has emptied the field, a later end of the buff plays no closing
            // burst and leaves the bar alone.
            case E_BuffType.SHIELD when effectShield is not null:
                Shed(ref effectShield);
                // The bar falls back to the card's own shield if above zero, else to hit points:
                // 30 of 120 shows 0.25.
                UpdateHealthBar(shield: null);
                EffectMovement.Show(Define.EF_Shield_End, card.lineIdx)?.SetFollow(card, bodyCenter: true);
                break;
            case E_BuffType.STUN:
                Shed(ref effectStun);
                break;
        }
    }

    /// <summary>Ends the effects that it wears.</summary>
    protected virtual void EffectDelete()
    {
        Shed(ref effectSpeedUp);
        Shed(ref effectShield);
        Shed(ref effectStun);
    }

    private static void Shed(ref EffectMovement? effect)
    {
        effect?.EndEffect();
        // Emptied so that the next Wear asks the pool again and lane changes no longer reach the
        // ended effect.
        effect = null;
    }

    // Unlike a passing effect, one that is worn is also put on while the battle catches up: it is still there afterwards.
    private void Wear(ref EffectMovement? effect, string name, bool bodyCenter)
    {
        // A buff that begins again reuses the effect already worn, so no second loop is left
        // running without a field to end it.
        effect ??= card.Pools.GetEffectForPool(name);
        effect.Init(card.lineIdx, aliveNotCheck: false);
        effect.SetFollow(card, bodyCenter);
    }
}
