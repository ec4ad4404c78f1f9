/*
 * Adds icons to the stepped bar, placed by the step width that the base class computes; set
 * MaxCount before adding icons, since a later change does not move those already placed.
 */
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>A bar of steps with icons above and below them.</summary>
public sealed class SubIconProgressBar(Sprite background, Picture step) : IntegerProgressBar(background, step)
{
    private float progressPosY;

    public float topIconPosY { get; init; }

    public float bottomIconPosY { get; init; }

    /// <summary>Above the centre of a step.</summary>
    public void AddTopIcon(SceneObject icon, int addIdx) => Place(icon, EndOf(addIdx) - eachSize / 2, topIconPosY);

    /// <summary>Below the end of a step.</summary>
    public void AddBottomIcon(SceneObject icon, int addIdx) => Place(icon, EndOf(addIdx), bottomIconPosY);

    public Vector2 GetProgressPos(int idx) => new(EndOf(idx), progressPosY);

    public Vector2 GetBottomIconPos(int idx) => new(EndOf(idx) + StandardSize / 2, bottomIconPosY);

    protected override void OnStart() => progressPosY = middleGauge.Object.Position.Y;

    /// <summary>
    /// Steps count from 0 at the background's left end, where its pivot lies: with a background 200
    /// wide and MaxCount 4, index 1 ends at 100 and its top icon stands at 75.
    /// </summary>
    private float EndOf(int idx) => eachSize * (idx + 1);

    private void Place(SceneObject icon, float x, float y) =>
        (icon.Parent, icon.LocalScale, icon.LocalPosition, icon.Active) = (background.Object, Vector3.One, new Vector3(x, y, 0), true);
}
