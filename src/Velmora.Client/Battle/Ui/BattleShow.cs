/*
 * Plays the battle's music and its base-destroyed sound, and shakes the main camera. The VibCamera
 * methods pair a swing table with an axis, a first direction and a speed, and end in StartShake,
 * which runs Shake as a routine on the battle. Shakes and the destroy sound are skipped while
 * GameCtrl.IsRestore is set; the music does not check it.
 */
using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Ui;

/// <summary>The battle's music, its loudest sound and the camera's shakes. Nothing here changes the simulation.</summary>
public sealed class BattleShow(GameCtrl battle)
{
    private const float ShakeSpeed = 700;

    // How far a shake swings out each time before it turns.
    private static readonly float[] FiveSwings = [12, 12, 6, 6, 4];
    private static readonly float[] ThreeSwings = [12, 12, 6];
    private static readonly float[] ThreeFadingSwings = [12, 12, 4];
    private static readonly float[] TwoBigSwings = [24, 24];
    /// <summary>
    /// The edge of 0 makes the second leg run back to the centre instead of out to the other side.
    /// </summary>
    private static readonly float[] OneSwing = [12, 0];

    public void VibCamera_LRLRL() => VibHorizontalCamera(FiveSwings, 1, ShakeSpeed);

    public void VibCamera_LRL() => VibHorizontalCamera(ThreeSwings, 1, ShakeSpeed);

    public void VibCamera_LR_Fast() => VibHorizontalCamera(ThreeSwings, 1, 2 * ShakeSpeed);

    public void VibCamera_TBTBT() => VibVerticalCamera(FiveSwings, -1, ShakeSpeed);

    public void VibCamera_TB() => VibVerticalCamera(ThreeFadingSwings, -1, ShakeSpeed);

    public void VibCamera_TB_BIG() => VibVerticalCamera(TwoBigSwings, -1, ShakeSpeed);

    public void VibCamera_B() => VibVerticalCamera(OneSwing, 1, ShakeSpeed);

    public void VibCamera_T() => VibVerticalCamera(OneSwing, -1, ShakeSpeed);

    public void VibHorizontalCamera(float[] edgePos, int startDir, float speed) => StartShake(new(startDir, 0, 0), edgePos, speed);

    public void VibVerticalCamera(float[] edgePos, int startDir, float speed) => StartShake(new(0, startDir, 0), edgePos, speed);

    public void PlaySFXDestroyBuild()
    {
        if (!GameCtrl.IsRestore && AssetManager.Load<AudioClip>("sound/battle_public/base_destroy") is { } clip)
            battle.soundPlayer.PlaySFX(clip);
    }

    private void StartShake(Vector3 direction, float[] edges, float speed)
    {
        if (!GameCtrl.IsRestore)
            battle.StartRoutine(Shake(battle.mainCamera.Object, direction, edges, speed));
    }

    /// <summary>
    /// Moves the eye one step a frame, and turns once it has passed the current edge. Edges are
    /// measured from local 0 along the current direction, so 12, 12, 6 from rest goes past +12,
    /// then past -12, then past +6. Speed must be positive, or an edge is never passed and the
    /// routine does not end.
    /// </summary>
    private static IEnumerator<Wait> Shake(SceneObject eye, Vector3 direction, float[] edges, float speed)
    {
        var position = eye.LocalPosition;
        foreach (var edge in edges)
        {
            do
            {
                yield return Wait.Frame;
                eye.LocalPosition = position += direction * speed * Clock.Delta;
            }
            while (Vector3.Dot(position, direction) <= edge);
            direction = -direction;
        }
        // A leg overshoots its edge by up to a frame's step, so X and Y are set back to exactly 0;
        // Z is kept.
        eye.LocalPosition = new Vector3(0, 0, position.Z);
    }

    public void PlayBGM()
    {
        // Arms are tested in order, so CHALLENGE mode decides the track whatever the stage's
        // ClearType is.
        var name = battle.StageData.ClearType switch
        {
            _ when GameData.gameMode == E_GameMode.CHALLENGE => "05_guard_music",
            ClearType.Defense => "04_defence_music",
            ClearType.BossKill => "06_boss_theme",
            _ => "03_stage_music",
        };
        if (AssetManager.Load<AudioClip>($"sound/bgm/{name}") is { } music)
            battle.soundPlayer.PlayBGM(music);
    }
}
