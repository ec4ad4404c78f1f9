/*
 * Passes camera shakes and one sound effect on to Show with their arguments untouched, so how a
 * named shake looks is settled there.
 */
namespace Velmora.Client.Battle;

// The show's prescribed doors, which skills and buildings call.
public sealed partial class GameCtrl
{
    public void VibCamera_LRLRL() => Show.VibCamera_LRLRL();

    public void VibCamera_LRL() => Show.VibCamera_LRL();

    public void VibCamera_LR_Fast() => Show.VibCamera_LR_Fast();

    public void VibCamera_TBTBT() => Show.VibCamera_TBTBT();

    public void VibCamera_TB() => Show.VibCamera_TB();

    public void VibCamera_TB_BIG() => Show.VibCamera_TB_BIG();

    public void VibCamera_B() => Show.VibCamera_B();

    public void VibCamera_T() => Show.VibCamera_T();

    /// <summary>
    /// Unlike the named shakes, this one and its vertical twin leave the edge positions, the
    /// starting direction and the speed to the caller.
    /// </summary>
    public void VibHorizontalCamera(float[] edgePos, int startDir, float speed) => Show.VibHorizontalCamera(edgePos, startDir, speed);

    public void VibVerticalCamera(float[] edgePos, int startDir, float speed) => Show.VibVerticalCamera(edgePos, startDir, speed);

    public void PlaySFXDestroyBuild() => Show.PlaySFXDestroyBuild();
}
