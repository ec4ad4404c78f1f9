using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shell.Loading;

/// <summary>One cell of the texture in which emoticons play.</summary>
/// <param name="rect">The cell's part of the texture.</param>
/// <param name="objPos">Where its emoticon stands, from the texture's centre.</param>
public sealed class EmoticonMessenger(Rect rect, Vector2 objPos)
{
    private SceneObject? emoticonObj;
    private Action? EndAnimation;

    public static int PlayCount { get; private set; }

    public RenderTexture? MainTexture { get; private set; }

    public Rect UV => rect;

    public bool IsPlay => emoticonObj is not null;

    public void Play(Action? end, SceneObject emoticon, Func<RenderTexture?>? makeTexture)
    {
        PlayCount++;
        (EndAnimation, emoticonObj) = (end, emoticon);
        MainTexture = makeTexture is null ? MainTexture : makeTexture();
        emoticon.LocalPosition = new Vector3(objPos, 0);
    }

    public void End()
    {
        if (emoticonObj is null)
            return;

        var end = EndAnimation;
        PlayCount--;
        emoticonObj.Destroy();
        (EndAnimation, emoticonObj) = (null, null);
        end?.Invoke();
    }
}
