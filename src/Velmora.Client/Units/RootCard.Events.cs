namespace Velmora.Client.Units;

// What happens to a card, as its logic tells it. Its figure, health bar and sounds listen, and are not called from the logic's body.
public partial class RootCard
{
    /// <summary>A hit or a heal has changed its hit points or shields.</summary>
    public event Action<RootCard, CardHit>? Hit;

    /// <summary>Its hit points have run out: it lies down, and leaves once its death has played.</summary>
    public event Action<RootCard>? Died;

    /// <summary>It has reached a tile that sends cards home, and leaves at the end of the step with a refund.</summary>
    public event Action<RootCard>? ReachedLaneEnd;

    /// <summary>It has gone into another state.</summary>
    public event Action<RootCard, UnitState>? StateChanged;

    private void ListenToOwnLife()
    {
        Hit += static (card, hit) => card.ShowHitTaken(hit);
        Died += static card => card.ShowDied();
        ReachedLaneEnd += static card => card.ShowRefund();
        StateChanged += static (card, state) => card.ShowState(state);
    }
}
