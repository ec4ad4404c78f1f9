using System.Collections.Generic;
using System.Numerics;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Shell.Assets;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units;

/// <summary>
/// The assets that every card of one template is drawn from, found once for all of them: a battle makes a card object for each
/// card of the kind that stands on the field at once, and a rejoining client makes all of them in the frame that catches up.
/// </summary>
public sealed class CardArt
{
    public const string GroundPicturePath = "fx/ground_ring";

    private readonly Dictionary<string, RigModel> partFigures = [];
    private readonly Dictionary<string, ParticleEffect> partParticles = [];

    public CardArt(CardTemplate template)
    {
        Template = template;
        Figure = AssetManager.Require<RigModel>(template.Figure);
        BodyCenter = RestPlaceOf(PieceNames.Center);
        Muzzle = RestPlaceOf(PieceNames.Muzzle);
        Ground = template.Footprint > 0 ? Resources.Require<Picture>(GroundPicturePath) : null;
        Bar = template.Body is null ? null : new HealthBar.Pictures();
    }

    public CardTemplate Template { get; }

    public RigModel Figure { get; }

    /// <summary>Where the middle of the body is on a card at rest, in the card's own units.</summary>
    public Vector3 BodyCenter { get; }

    /// <summary>Where its weapon is held on a card at rest, in the card's own units.</summary>
    public Vector3 Muzzle { get; }

    /// <summary>The ring that it stands on; none for a card without a footprint.</summary>
    public Picture? Ground { get; }

    /// <summary>What its health bar is drawn from; none for a card without a body, which has no bar.</summary>
    public HealthBar.Pictures? Bar { get; }

    /// <summary>The rig of one of its extra figures, by the figure's asset path.</summary>
    public RigModel PartFigure(string path) =>
        partFigures.GetValueOrDefault(path) ?? (partFigures[path] = AssetManager.Require<RigModel>(path));

    /// <summary>One of its particle effects, by its asset path.</summary>
    public ParticleEffect PartParticles(string path) =>
        partParticles.GetValueOrDefault(path) ?? (partParticles[path] = Resources.Require<ParticleEffect>(path));

    /// <summary>Where a piece of the figure is on a card at rest, in the card's own units.</summary>
    public Vector3 RestPlaceOf(string piece) => new(Figure.PivotOf(piece) * FieldScale.Figure * FieldScale.UnitsPerPixel, 0);
}
