/*
 * Starts tweens on scene objects and renderers. Each starter notes the present value, then passes
 * Animate a channel name and an action that blends from that value to the goal. Animate looks for
 * the object's tween with that channel, adds one if there is none, and restarts it through
 * Replace. Chain After, Repeating and Then on the result, since Replace clears what they set.
 */
using System;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Animation;

/// <summary>Tweens from the present value to another. A new one takes the place of the last that changed the same thing.</summary>
public static class Tweens
{
    extension(SceneObject target)
    {
        /// <summary>To a local position.</summary>
        public Tween MoveTo(Vector2 position, float seconds, Ease ease = Ease.Out)
        {
            // Read once, at the call: the blend starts from here even if a delay follows. Z stays
            // as it is.
            var (from, to) = (target.LocalPosition, new Vector3(position, target.LocalPosition.Z));
            return target.Animate("position", seconds, ease, t => target.LocalPosition = Vector3.Lerp(from, to, t));
        }

        public Tween ScaleTo(float scale, float seconds, Ease ease = Ease.Out)
        {
            var from = target.LocalScale;
            return target.Animate("scale", seconds, ease, t => target.LocalScale = Vector3.Lerp(from, new Vector3(scale, scale, 1), t));
        }

        public Tween RotateTo(float degrees, float seconds, Ease ease = Ease.Out)
        {
            var from = target.LocalRotation;
            // Blends the plain numbers, so from 350 to 10 it turns back through 180.
            return target.Animate("rotation", seconds, ease, t => target.LocalRotation = float.Lerp(from, degrees, t));
        }

        /// <param name="channel">Names what is changed.</param>
        public Tween Animate(string channel, float seconds, Ease ease, Action<float> apply)
        {
            var tween = target.FindTween(channel) ?? target.Add(new Tween(seconds, apply) { Channel = channel });
            // A new tween goes through here too, as its constructor takes no ease. The restart
            // applies the starting value at once.
            tween.Replace(seconds, ease, apply);
            return tween;
        }

        /// <summary>Leaves every value as it is now.</summary>
        public void StopTweens()
        {
            foreach (var component in target.ComponentList)
            {
                if (component is Tween tween)
                    tween.Enabled = false;
            }
        }

        // Finds disabled tweens too, so a finished one is used again.
        private Tween? FindTween(string channel)
        {
            foreach (var component in target.ComponentList)
            {
                if (component is Tween tween && tween.Channel == channel)
                    return tween;
            }

            return null;
        }
    }

    extension(Renderer target)
    {
        public Tween FadeTo(float alpha, float seconds, Ease ease = Ease.Linear)
        {
            var from = target.Alpha;
            return target.Object.Animate("alpha", seconds, ease, t => target.Alpha = float.Lerp(from, alpha, t));
        }

        public Tween TintTo(Color color, float seconds, Ease ease = Ease.Linear)
        {
            var from = target.Color;
            return target.Object.Animate("color", seconds, ease, t => target.Color = Color.Lerp(from, color, t));
        }
    }
}
