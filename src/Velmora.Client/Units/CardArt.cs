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
    private const string GroundPicturePath = "fx/ground_ring";

    /// <summary>The ring's width in its picture, which a footprint is measured against.</summary>
    private const float GroundPictureWidth = 64;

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

    /// <summary>The ring's scale on a card at rest, which spans the card's footprint.</summary>
    public float GroundScale => Template.Footprint / GroundPictureWidth;

    /// <summary>What its health bar is drawn from; none for a card without a body, which has no bar.</summary>
    public HealthBar.Pictures? Bar { get; }

    /// <summary>The rig of one of its extra figures, by the figure's asset path.</summary>
    public RigModel PartFigure(string path) =>
        partFigures.GetValueOrDefault(path) ?? (partFigures[path] = AssetManager.Require<RigModel>(path));

    /// <summary>One of its particle effects, by its asset path.</summary>
    public ParticleEffect PartParticles(string path) =>
        partParticles.GetValueOrDefault(path) ?? (partParticles[path] = Resources.Require<ParticleEffect>(path));

    /// <summary>
    /// Has everything that its cards show rasterised for both sides, at its size on a card at rest, so that no first showing costs
    /// the fight a frame. It holds what it found, and so keeps the rasters for as long as it is held.
    /// </summary>
    public void Prepare()
    {
        var size = Template.Size;
        PrepareFigure(Figure);
        foreach (var isAlly in (bool[])[true, false])
            Ground?.WithColor(CardLook.SideColor(isAlly)).Prepare(new Vector2(GroundScale * size));
        Bar?.Prepare(size);
        foreach (var part in Template.Parts.Values)
        {
            if (AssetManager.Load<RigModel>(part.Asset) is null)
                PartParticles(part.Asset).Prepare();
            else
                PrepareFigure(PartFigure(part.Asset));
        }

        void PrepareFigure(RigModel figure)
        {
            foreach (var isAlly in (bool[])[true, false])
                figure.Prepare(CardLook.SideColor(isAlly), FieldScale.Figure * size);
        }
    }

    /// <summary>Where a piece of the figure is on a card at rest, in the card's own units.</summary>
    public Vector3 RestPlaceOf(string piece) => new(Figure.PivotOf(piece) * FieldScale.Figure * FieldScale.UnitsPerPixel, 0);
}
