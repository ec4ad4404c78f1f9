using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Status;

/// <summary>One icon of a swarm. It sets off slowly, curves toward its target and gathers speed.</summary>
public sealed class StatusGetIconEffect : Sprite
{
    // In UI world units, and per frame.
    private const float Acceleration = 0.1f;
    private const float ArrivalDistance = 0.2f;
    // It turns as fast as it goes, but has gathered a step of speed by its first move.
    private const float StartSpeed = 2 * Acceleration;
    private const float IconSize = 40;
    private const float AffinityScale = 1.5f;

    private readonly Particles goldParticleObj = Kit.Effect("status/gold_trail", playsWhenShown: true).Hidden();
    private readonly Particles gemParticleObj = Kit.Effect("status/gem_trail", playsWhenShown: true).Hidden();
    private readonly Action<StatusGetIconEffect> landed;
    private readonly Homing flight = new(StartSpeed, Acceleration, Acceleration, ArrivalDistance);
    private Vector2 targetPosition;
    private Action? action;

    /// <param name="landed">Takes the icon back once it has arrived.</param>
    public StatusGetIconEffect(Action<StatusGetIconEffect> landed)
    {
        this.landed = landed;
        this.Holding(goldParticleObj, gemParticleObj);
    }

    public void SettingUIManager(Vector2 start, Vector2 target, int id, Action? arrived)
    {
        var isAffinity = id == StatusIcon.Affinity;
        flight.SetOff(isAffinity ? (target - start) / Screen.PixelsPerUnit : Homing.AnyDirection());
        (Position, targetPosition, action) = (start, target, arrived);
        (Picture, Size, Active) = (StatusIcon.Of(id), new Vector2(IconSize * (isAffinity ? AffinityScale : 1)), true);
        (goldParticleObj.Object.Active, gemParticleObj.Object.Active) = (id == ItemIds.Gold, id == ItemIds.Gem);
        this.Pop(0);
    }

    public void Reset() => (action, Active) = (null, false);

    protected override void OnUpdate()
    {
        if (flight.Next(Position, targetPosition) is { } next)
        {
            Position = next;
            return;
        }

        var arrived = action;
        landed(this);
        arrived.Call();
    }
}
