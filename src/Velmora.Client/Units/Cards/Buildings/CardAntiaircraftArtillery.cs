/*
 * Supplies the salvo base class with an interval, a shell count and a muzzle point for each shell,
 * the last two taken from one table.
 */
using System.Numerics;
using Velmora.Tables;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Cards.Buildings;

/// <summary>Fires five shells in each attack, from one barrel after another.</summary>
public sealed class CardAntiaircraftArtillery(CardPrefab prefab) : SalvoCard(prefab, MsBetweenShells)
{
    private const int MsBetweenShells = 600;

    /// <summary>
    /// The index is the shot number: shots 0 and 1 share a point, 2 and 3 the next, and 4 has its
    /// own. ShotCount is this length, so a new entry also adds a shot.
    /// </summary>
    private static readonly Vector3[] SpawnPos = [new(120, 575, 0), new(120, 575, 0), new(170, 476, 0), new(170, 476, 0), new(160, 531, 0)];

    protected override int ShotCount => SpawnPos.Length;

    protected override CardView MakeView() => new Look(this, template);

    private sealed class Look(SalvoCard card, CardTemplate template) : SalvoLook(card, template)
    {
        protected override Vector3 MuzzleOf(int shot) => SpawnPos[shot];

        protected override void SetIdleAnimation() => KeepLooping(Define.amtKeyIdle);
    }
}
