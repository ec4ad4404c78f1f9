using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Shell.Status;

/// <summary>One icon of a swarm. It sets off slowly, curves toward its target and gathers speed.</summary>
public sealed class StatusGetIconEffect : Sprite
{
    // In UI world units, and per frame.
    private const float Acceleration = 0.1f;
    private const float ArrivalDistance = 0.2f;
    private const float IconSize = 40;
    private const float AffinityScale = 1.5f;

    private readonly Particles goldParticleObj = Kit.Effect("status/gold_trail", playsWhenShown: true).Hidden();
    private readonly Particles gemParticleObj = Kit.Effect("status/gem_trail", playsWhenShown: true).Hidden();
    private readonly Action<StatusGetIconEffect> landed;
    private Vector2 targetPosition;
    private Vector2 currentDirection;
    private float speed;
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
        var (sin, cos) = MathF.SinCos(Random.Shared.NextSingle() * MathF.Tau);
        currentDirection = isAffinity ? (target - start) / Screen.PixelsPerUnit : new Vector2(cos, sin);
        (Position, targetPosition, speed, action) = (start, target, Acceleration, arrived);
        (Picture, Size, Active) = (StatusIcon.Of(id), new Vector2(IconSize * (isAffinity ? AffinityScale : 1)), true);
        (goldParticleObj.Object.Active, gemParticleObj.Object.Active) = (id == ItemIds.Gold, id == ItemIds.Gem);
        this.Pop(0);
    }

    public void Reset() => (action, Active) = (null, false);

    protected override void OnUpdate()
    {
        var toTarget = (targetPosition - Position) / Screen.PixelsPerUnit;

        // A long frame must not carry the icon past its target.
        if (toTarget.Length() < Math.Max(ArrivalDistance, speed * Clock.Delta))
        {
            var arrived = action;
            landed(this);
            arrived.Call();
            return;
        }

        currentDirection = Vector2.Lerp(currentDirection, Vector2.Normalize(toTarget), Math.Min(1, speed * Clock.Delta));
        speed += Clock.Delta > 0 ? Acceleration : 0;
        Position += currentDirection * speed * Clock.Delta * Screen.PixelsPerUnit;
    }
}
