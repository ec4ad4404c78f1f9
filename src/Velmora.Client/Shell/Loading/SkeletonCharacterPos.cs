using System;
using System.Linq;
using System.Numerics;
using R3;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Loading;

/// <summary>A card's large animated illustration, with its voice.</summary>
public sealed class SkeletonCharacterPos : Component
{
    public const int Reactions = 4;

    private const string IdleClip = "1";
    private const float MixSeconds = 0.12f;

    private static readonly TimeSpan IdleDelay = TimeSpan.FromSeconds(0.1);
    private static readonly IllustCharacterPos lobby = new(new Vector3(-316, -222, 0), Vector3.One);
    // In the card detail the character stands at the right, beside the card's page, with its ground above the panels at its feet.
    private static readonly IllustCharacterPos info = new(new Vector3(320, -240, 0), Vector3.One);

    private readonly Rig skeleton;
    private readonly AudioClip?[] audioClips = [.. Enumerable.Range(1, Reactions).Select(n => SoundMgr.Instance.GetClip($"voice_{n}"))];
    private AudioSource? Source;

    public SkeletonCharacterPos(RigModel model) => this.Holding(skeleton = new Rig { Model = model });

    // Sources are pooled, so the one that spoke last may be playing something else by now.
    private bool IsSpeaking => Source is { IsPlaying: true } && audioClips.Contains(Source.Clip);

    public void Setting(bool isLobby)
    {
        var place = isLobby ? lobby : info;
        (Object.LocalPosition, Object.LocalScale) = (Vector3.Zero, place.scale * VxSceneManager.ScreenHeightScale);
        skeleton.Object.LocalPosition = place.cLocalPosition * VxSceneManager.ScreenHeightScale;
        Observable.Timer(IdleDelay).Subscribe(_ => StartAnimation()).AddTo(this);
    }

    public void StartAnimation() => skeleton.Play(IdleClip, loop: true, mix: MixSeconds);

    /// <param name="index">From 1 to <see cref="Reactions"/>.</param>
    public void PlayAnimation(int index)
    {
        skeleton.Play($"{index}", mix: MixSeconds);
        skeleton.Queue(IdleClip, loop: true);
        if (!IsSpeaking && audioClips[index - 1] is { } voice)
            Source = SoundMgr.Instance.Play(voice);
    }
}
